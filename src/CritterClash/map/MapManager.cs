using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Map;

/// <summary>
/// The world map: the player's marker on its field, five ordinary bots, the captain of the current rank and the
/// map's rewards. Its creation restores the saved map (or makes the first one), pays what is due and resumes or
/// closes a running tournament. Moving and fighting are in MapManagerMoves.cs, the bots in MapManagerBots.cs, the
/// captain in MapManagerCaptain.cs and the tournament operations in MapManagerTournament.cs.
/// </summary>
public sealed partial class MapManager : Behaviour
{
    public const string MainCameraName = "Main Camera";

    public bool Locked;
    public GameObject? player;
    public GameObject? botPrefab;
    public List<Bot> bots = new();
    public List<FieldManager> fields = new();
    public FieldManager? currentField;
    public List<Sprite> EnemyAvatars = new();
    public List<Sprite> StrongAvatars = new();
    public Image? botfoundpanel;
    public Image? tournamentPanel;
    public List<string> botsayings = new();
    /// <summary>What each captain, by rank, says instead of the trainers' lines; a rank without lines says theirs.</summary>
    public List<List<string>> captainSayings = new();
    public TournamentManager? tm;
    public Button? playButton;
    public GameObject? tournamentwonpanel;
    public Bot? captainBot;
    internal int[] gemsReward = { 2, 3, 5, 8, 15 };
    internal int[] goldReward = { 100, 150, 200, 300, 500 };

    /// <summary>The texts and picture of the bot-found panel.</summary>
    public Text? botTitleText;
    public Text? botSayingText;
    public Image? botPictureImage;

    private Player? launcher;
    private BotGenerator? botSide;

    /// <summary>Whether a battle is being launched: from the press of play on, the map takes no taps.</summary>
    public bool IsLaunching => launcher?.IsLaunching ?? false;

    private tournamentSetUp? Rewards => tournamentwonpanel?.GetComponent<tournamentSetUp>();

    protected override void Awake()
    {
        launcher = Scene!.FindObjectOfType<Player>();
        botSide = Scene.FindObjectOfType<BotGenerator>();
        var store = this.Store();
        CheckStoredCaptain(store);

        if (store.HasKey(FlowKeys.WonCaptainReward) && store.GetInt(FlowKeys.WonCaptainReward) == 1)
            GiveReward(store.GetInt(FlowKeys.CaptainNumber));
        CheckCaptainStuff();
        if (store.HasKey(FlowKeys.StartGameRightAway) && store.GetInt(FlowKeys.StartGameRightAway) == 1)
            store.SetInt(FlowKeys.StartGameRightAway, 0);
        if (store.HasKey(FlowKeys.TournamentStarted) && store.GetInt(FlowKeys.TournamentStarted) == 1)
        {
            if (store.GetInt(FlowKeys.TournamentFinished) != 0) PlayerFinishedTournament();
            else NextTournamentBattleAfterTheResult();
        }

        bots = new List<Bot>();
        if (store.HasKey(FlowKeys.PlayerPostionField))
        {
            var at = store.GetInt(FlowKeys.PlayerPostionField);
            this.Log().Write($"PlayerPostionField {at}");
            if (at >= 0 && at < fields.Count) SetPlayerOnField(fields[at]);
            else
            {
                this.Log().Write($"PlayerPostionField {at} is no field of the map; the player starts again on the first field");
                if (currentField != null) SetPlayerOnField(currentField);
            }
            SetBots();
        }
        else NewBots();
        // Also the rewards still due from a visit that ended while the reward panel was up.
        Rewards?.ShowDue();
    }

    /// <summary>The number of owned monsters as the store lists them: the pieces of "Available" minus one.</summary>
    public static int OwnedMonsters(IKeyValueStore store) => store.GetString(ProfileKeys.Available).Split(',').Length - 1;

    /// <summary>The map camera's panning, on the scene object named "Main Camera" that carries it.</summary>
    public CameraMovement? MapCamera() =>
        Scene?.Objects.Where(o => o.name == MainCameraName && !o.IsDestroyed && o.activeInHierarchy)
            .Select(o => o.GetComponent<CameraMovement>())
            .FirstOrDefault(c => c != null);

    private void LockCamera()
    {
        if (MapCamera() is { } camera) camera.Locked = true;
    }

    public void LockedOnFalse() => Locked = false;

    /// <summary>What the next launch fights: the captain of a rank, a tournament battle, or (-1, false) an ordinary bot.</summary>
    private void SetBattleKind(int captainRank, bool tournament)
    {
        battleKind = (captainRank, tournament);
        if (botSide == null) return;
        botSide.CaptainRankBattle = captainRank;
        botSide.TournamentBattle = tournament;
    }

    private (int CaptainRank, bool Tournament)? battleKind;

    // The map opens while the menu scene starts, before the bot side's own creation resets what it fights: the kind
    // the map's creation chose (the next tournament battle it launched) is given again before the first frame.
    protected override void Start()
    {
        if (battleKind is { } kind) SetBattleKind(kind.CaptainRank, kind.Tournament);
    }

    /// <summary>The map is being taken down: a launch that is not under way keeps nothing of it.</summary>
    public void LeaveMap()
    {
        if (!IsLaunching) SetBattleKind(-1, false);
    }
}
