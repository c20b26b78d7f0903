using CritterClash.Battle;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Map;

/// <summary>Walking from field to field, what the player finds on arrival, and the fight against a bot or the captain.</summary>
public sealed partial class MapManager
{
    public const string CaptainTitle = "Get ready for this hard battle!";
    public const string BotTitle = "A trainer blocks your way!";

    /// <summary>The bot (or captain) whose panel is open, else null.</summary>
    public Bot? FoundBot { get; private set; }

    /// <summary>The captain's rank when the open panel is the captain's, else -1.</summary>
    public int FoundCaptainRank => FoundBot != null && FoundBot == captainBot ? CaptainRank : -1;

    /// <summary>The levels the team of the captain whose panel is open may have; none for an ordinary bot.</summary>
    public int[] FoundCaptainLevels => FoundCaptainRank >= 0 ? BotLevels.Captain(FoundCaptainRank) : Array.Empty<int>();

    /// <summary>Whether a tap on <paramref name="field"/> would move the player there now.</summary>
    public bool CanMoveTo(FieldManager field) =>
        !Locked && !IsLaunching && currentField != null && currentField.connectedFields.Contains(field);

    /// <summary>
    /// A tap on a field: a step to a neighbour while the map is free. A tap on the player's own field while the map is
    /// free opens again what waits there (the trainer or captain walked away from, the tournament); anything else does
    /// nothing.
    /// </summary>
    public void MovePlayerToGivenField(FieldManager fm)
    {
        if (CanMoveTo(fm)) SetPlayerOnField(fm);
        else if (fm == currentField && !Locked && !IsLaunching) ArrivalChecks(fm, fields.IndexOf(fm));
    }

    /// <summary>A step from the player's field to the neighbour that way (<see cref="FieldSteps"/>), as a tap on it would; nothing when none lies that way.</summary>
    public void StepToward(System.Numerics.Vector2 direction)
    {
        if (currentField == null) return;
        var from = currentField.gameObject.position;
        var links = currentField.connectedFields;
        stepPositions.Clear();
        foreach (var f in links)
        {
            var p = f.gameObject.position;
            stepPositions.Add(new System.Numerics.Vector2(p.X, p.Y));
        }
        var k = FieldSteps.Toward(new System.Numerics.Vector2(from.X, from.Y), stepPositions, direction);
        if (k >= 0) MovePlayerToGivenField(links[k]);
    }

    private readonly List<System.Numerics.Vector2> stepPositions = new();

    /// <summary>Stands the player on <paramref name="fm"/>, saves where, and opens what waits there.</summary>
    public void SetPlayerOnField(FieldManager fm)
    {
        var index = fields.IndexOf(fm);
        if (index >= 0) this.Store().SetInt(FlowKeys.PlayerPostionField, index);
        currentField = fm;
        if (player != null)
        {
            player.SetParent(fm.gameObject);
            player.localPosition = System.Numerics.Vector3.Zero;
        }
        ArrivalChecks(fm, index);
    }

    // What opens when the player stands on a field: the bot-found panel, or the tournament's.
    private void ArrivalChecks(FieldManager fm, int index)
    {
        var tournamentField = tm != null && tm.tournamnetfields.Contains(fm);
        if (index >= 0 && fm.gameObject.ChildCount == 2 && !tournamentField) PlayerIsOnBotsField();
        if (tm?.activeField != null && tm.activeField == currentField) PlayerIsOnTournamnet();
    }

    /// <summary>Opens the bot-found panel for the bot on the player's field, and locks the map and its camera.</summary>
    public void PlayerIsOnBotsField()
    {
        if (currentField?.gameObject.GetChild(0).GetComponent<Bot>() is not { } bot) return;
        FoundBot = bot;
        var captain = bot == captainBot;
        if (botTitleText != null) botTitleText.text = captain ? CaptainTitle : BotTitle;
        // A launch under way keeps the kind of fight it was started for.
        if (!IsLaunching) SetBattleKind(captain ? CaptainRank : -1, false);
        var sayings = captain && CaptainRank < captainSayings.Count && captainSayings[CaptainRank].Count > 0 ? captainSayings[CaptainRank] : botsayings;
        if (botSayingText != null && sayings.Count > 0) botSayingText.text = sayings[PresentationRandom.Range(0, sayings.Count)];
        if (botPictureImage != null) botPictureImage.sprite = bot.botSprite;
        botfoundpanel?.gameObject.SetActive(true);
        Locked = true;
        LockCamera();
    }

    /// <summary>
    /// The fight button: the bot leaves the map whatever the outcome (a captain until the map's next creation), a new
    /// bot takes a free field, and the battle against it launches. The saved bots and the mark of a map fight are
    /// written together once play has been pressed.
    /// </summary>
    public void FightBot()
    {
        if (IsLaunching || BotOnField(currentField) is not { } fought) return;
        var captainRank = fought == captainBot ? CaptainRank : -1;
        DeleteBot();
        addNewBot();
        SetBattleKind(captainRank, false);
        playButton?.Click();
        this.Store().Batch(w =>
        {
            w.SetString(FlowKeys.BotsInfo, BotsInfoValue());
            w.SetInt(FlowKeys.StartGameRightAway, 1);
        });
    }

    /// <summary>Walking away from the bot-found or tournament panel: both close, the map and its camera are free, and no captain fight stays armed.</summary>
    public void WalkAway()
    {
        if (IsLaunching) return;
        botfoundpanel?.gameObject.SetActive(false);
        tournamentPanel?.gameObject.SetActive(false);
        FoundBot = null;
        SetBattleKind(-1, false);
        LockedOnFalse();
        MapCamera()?.LockedOnFalse();
    }
}
