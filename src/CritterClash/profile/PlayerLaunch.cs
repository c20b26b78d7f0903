using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Profile;

/// <summary>
/// Start-up (load the profile or show the first-time panel, open the map when the flow asks for it) and
/// the battle launch: loader at 0 s, both sides set up at 1 s, 2, 1 and "FIGHT!" at 2, 3 and 4 s, both
/// sides start at 5 s.
/// </summary>
public sealed partial class Player
{
    public const int StartingGold = 100;
    public const float IntroObjectsTime = 100f;

    private bool launching;

    /// <summary>Whether the profile on screen came from the store (false: the first-time panel is showing).</summary>
    public bool HasProfile { get; private set; }

    protected override void Awake()
    {
        var store = this.Store();
        BackUpDamagedFlowKeys();
        var openMap = store.HasKey(FlowKeys.OpenMap) && store.GetInt(FlowKeys.OpenMap) == 1;
        if (openMap) store.SetInt(FlowKeys.OpenMap, 0);
        if (!store.HasKey(FlowKeys.TournamentInfo)) store.SetString(FlowKeys.TournamentInfo, "no");

        if (store.HasKey(ProfileKeys.Username) && TryLoadProfile())
        {
            SetTeam();
            SetCollection();
            SetGoldAndGems();
            MainScreen?.SetActive(true);
            FirstTimePanel?.SetActive(false);
            HasProfile = true;
            // The map opens once the profile is known to be there: its creation pays and moves on what the last
            // battle left (a captain's reward, a tournament), which belongs to this trainer and no new one.
            if (openMap) mapbutton?.Click();
            TakeLastBattle();
        }
        else
        {
            FirstTimePanel?.SetActive(true);
            Invoke(TurnVideoStuffOf, IntroObjectsTime);
            MainScreen?.SetActive(false);
        }
    }

    /// <summary>Loads the stored profile; a damaged one is kept as a backup and the first-time panel starts instead.</summary>
    private bool TryLoadProfile()
    {
        try
        {
            LoadData();
            return true;
        }
        catch (DamagedProfileException e)
        {
            // Reading checks everything before it changes anything, so the profile in memory is still empty.
            BackUpDamagedProfile(e.Message);
            return false;
        }
    }

    public void TurnVideoStuffOf()
    {
        v1?.SetActive(false);
        v2?.SetActive(false);
    }

    /// <summary>A starter choice on the first-time panel: only the latest one stays highlighted.</summary>
    public void SelectMonster(int sel)
    {
        if (SelectedMonster != -1 && SelectedMonster < Actives.Length) Actives[SelectedMonster]?.SetActive(false);
        if (sel >= 0 && sel < Actives.Length) Actives[sel]?.SetActive(true);
        SelectedMonster = sel;
    }

    /// <summary>Whether a typed name can be taken: it needs something besides spaces (it is then kept exactly as typed).</summary>
    public static bool NameCanBeUsed(string typed) => !string.IsNullOrWhiteSpace(typed);

    /// <summary>Creates and saves the profile: the typed name as it stands, 100 gold and the chosen starter in slot 0.</summary>
    public void SaveFirstPanelClicked()
    {
        var typed = usernameinput?.text ?? "";
        if (!NameCanBeUsed(typed)) return;
        if (SelectedMonster < 0 || SelectedMonster >= allMonsters.Length) return;
        username = typed;
        gems = 0;
        points = 0;
        gold = StartingGold;
        journey = new Journey();
        AddToAvailable(SelectedMonster, 1, "n", 0);
        AddToUsing(0);
        saveData();
        SetTeam();
        SetCollection();
        SetGoldAndGems();
        FirstTimePanel?.SetActive(false);
        MainScreen?.SetActive(true);
        HasProfile = true;
        this.PlaySound(SoundCue.Purchase);
    }

    /// <summary>
    /// The play button. A launch already under way ignores further presses. The team is checked a second later, when
    /// <see cref="PlayGame"/> runs, so a press made while the profile is still loading (a battle the map starts as it
    /// opens with the menu) is not lost.
    /// </summary>
    public void StartGame()
    {
        if (launching) return;
        launching = true;
        // Written only when it changes: a write waits for the disk, in the frame of the press.
        var store = this.Store();
        if (store.KindOf(FlowKeys.StartGameRightAway) != StoredKind.Int || store.GetInt(FlowKeys.StartGameRightAway) != 0)
            store.SetInt(FlowKeys.StartGameRightAway, 0);
        LoaderBeforeGame?.SetActive(true);
        // The arena is chosen as the launch begins, so that its picture, the battle's interface and the team's
        // pictures are drawn behind the loader and the countdown runs over the finished battlefield.
        gc?.SetUp();
        this.PreparePictures(LaunchPictures());
        Invoke(PlayGame, 1f);
    }

    // The walks below are gone through over the following frames: they go by index, so a list that changes meanwhile
    // moves them on rather than breaking them.

    /// <summary>What the battle view will show as soon as it opens: the arena, its interface, the team and their moves.</summary>
    private IEnumerable<Sprite> LaunchPictures()
    {
        if (gc?.CurrentArena?.arenaSprite is { } arena) yield return arena;
        if (gameCanvas != null)
            foreach (var s in Pictures.Under(gameCanvas)) yield return s;
        for (var i = 0; i < usingMonsters.Count; i++)
            foreach (var s in PicturesOf(usingMonsters[i])) yield return s;
    }

    /// <summary>What the battle shows of a monster: itself on its side, its portrait, its moves' icons and its type's badge.</summary>
    private static IEnumerable<Sprite> PicturesOf(GameObject o)
    {
        if (o.GetComponent<Monster>() is not { } m) yield break;
        foreach (var s in new[] { m.GetSprite(m.Front), m.GetUISprite(), m.getSpecialAttack()?.GetIcon() })
            if (s != null) yield return s;
        var attacks = m.GetActiveAttacks();
        for (var i = 0; i < attacks.Count; i++)
            if (attacks[i].GetIcon() is { } icon) yield return icon;
        yield return new Sprite(Content.ArtKeys.Badge(m.type));
    }

    private IEnumerable<Sprite> TeamPictures()
    {
        foreach (var team in new[] { gm?.monsters, bot?.MonsterTeam })
            for (var i = 0; i < (team?.Count ?? 0); i++)
            {
                // The monster's objects (its moves' projectiles among them), then what the panels and buttons show of it.
                foreach (var s in Pictures.Under(team![i])) yield return s;
                foreach (var s in PicturesOf(team[i])) yield return s;
            }
        if (Scene?.FindWithTag(Battle.BattleTags.ProjectileHit) is { } hits)
            foreach (var s in Pictures.Under(hits)) yield return s;
    }

    public bool IsLaunching => launching;

    /// <summary>From the press of PLAY to the reload after the result, the battle is on.</summary>
    public bool InRealTimePlay => IsLaunching;

    public void PlayGame()
    {
        if (usingMonsters.Count == 0)
        {
            // No team to fight with (no profile was loaded): the launch ends here and the menu stays usable.
            LoaderBeforeGame?.SetActive(false);
            launching = false;
            this.Log().Write("the battle launch found no team and was called off");
            return;
        }
        foreach (var m in usingMonsters) m.GetComponent<Monster>()!.ResetHealth();
        gm?.SetUp();
        var levels = usingMonsters.Select(m => m.GetComponent<Monster>()!.MonsterLevelReturn()).ToList();
        bot?.SetTeam(usingMonsters.Count, levels);
        // Both teams are known now: what they show and throw is drawn during the countdown, so a first cast, a switch
        // or a hit flash has its picture from its first frame (and draws nothing new in the middle of the fight).
        this.PreparePictures(TeamPictures());
        mainCanvas?.SetActive(false);
        gameCanvas?.SetActive(true);
        cameraGame?.SetActive(true);
        cameraUI?.SetActive(false);
        countdown = 3;
        if (CountdownText != null)
        {
            CountdownText.text = "3";
            CountdownText.gameObject.Parent?.SetActive(true);
        }
        Invoke(CountDown, 1f);
        this.PlaySound(SoundCue.Countdown);
        // Both teams are set: the replay begins from here.
        gc?.recorder?.Begin();
    }

    public void CountDown()
    {
        // A battle left during the countdown has its result on the panel: the countdown stops there.
        if (gc is { BattleEnded: true }) return;
        if (countdown > 1)
        {
            countdown--;
            if (CountdownText != null) CountdownText.text = countdown.ToString();
            Invoke(CountDown, 1f);
            this.PlaySound(SoundCue.Countdown);
        }
        else
        {
            if (CountdownText != null) CountdownText.text = "FIGHT!";
            Invoke(TurnOffCOuntDown, 1f);
            this.PlaySound(SoundCue.Fight);
        }
    }

    public void TurnOffCOuntDown()
    {
        if (gc is { BattleEnded: true }) return;
        gc?.MakeReady();
        gm?.StartGame();
        bot?.StartGame();
        CountdownText?.gameObject.Parent?.SetActive(false);
    }

    public void LoadMap() => this.LoadScene(1);

    public void openMinigame() => this.LoadScene(1);
}
