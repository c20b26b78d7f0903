using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Map;

/// <summary>
/// Where a tournament stands on the map. Created with the map, after <see cref="MapManager"/> (which has then already
/// closed a finished tournament): it puts the standing tournament back on its field, or places a new one once the
/// player owns three monsters and has won more than three map fights since the last one.
/// </summary>
public sealed class TournamentManager : Behaviour
{
    public const string None = "no";
    public const int MinMonsters = 3;
    /// <summary>A tournament is placed once "BotsWin" is above this.</summary>
    public const int WinsBeforeTournament = 3;
    /// <summary>How many map wins since the last tournament was placed place the next.</summary>
    public const int WinsToPlace = WinsBeforeTournament + 1;

    public List<FieldManager> tournamnetfields = new();
    public FieldManager? activeField;

    /// <summary>Whether this creation placed the tournament now standing: it appears on this visit.</summary>
    public bool PlacedNow { get; private set; }

    /// <summary>The map wins that placed it (counted since the last tournament was placed), when <see cref="PlacedNow"/>.</summary>
    public int WinsThatPlacedIt { get; private set; }

    /// <summary>How many more won map fights place the next tournament, while none stands and enough monsters are owned; else 0.</summary>
    public int WinsToNext { get; private set; }

    /// <summary>Whether the player owns enough monsters for tournaments.</summary>
    public bool Open { get; private set; }

    protected override void Awake()
    {
        activeField = null;
        var store = this.Store();
        Open = MapManager.OwnedMonsters(store) >= MinMonsters;
        if (!Open)
        {
            store.SetString(FlowKeys.TournamentInfo, None);
            return;
        }
        var info = store.GetString(FlowKeys.TournamentInfo);
        if (info != None && store.HasKey(FlowKeys.TournamentInfo))
        {
            if (StandingField(info, tournamnetfields.Count) is not null)
            {
                SetUpTournament();
                return;
            }
            this.Log().Write($"TournamentInfo {LogQuote.Of(info)} is no tournament of the map; no tournament stands");
            store.SetString(FlowKeys.TournamentInfo, None);
        }
        var wins = store.GetInt(FlowKeys.BotsWin);
        if (wins > WinsBeforeTournament)
        {
            SetRandomTournament();
            PlacedNow = activeField != null;
            WinsThatPlacedIt = wins;
        }
        else WinsToNext = WinsToPlace - Math.Max(0, wins);
    }

    /// <summary>
    /// The tournament field a stored "TournamentInfo" puts the tournament on, or null: "no", or anything that is not a
    /// tournament field's index of <paramref name="fields"/> in plain decimal digits. The map places the tournament and
    /// the battle chooses its arena by this one rule.
    /// </summary>
    public static int? StandingField(string stored, int fields) => StoredNumbers.TryRead(stored, out var p) && p < fields ? p : null;

    public void SetRandomTournament()
    {
        if (tournamnetfields.Count == 0) return;
        var p = Random.Range(0, tournamnetfields.Count);
        this.Store().Batch(w =>
        {
            w.SetInt(FlowKeys.BotsWin, 0);
            w.SetString(FlowKeys.TournamentInfo, p.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        SetTournamnetOnField(p);
    }

    public void SetUpTournament()
    {
        if (StandingField(this.Store().GetString(FlowKeys.TournamentInfo), tournamnetfields.Count) is { } p) SetTournamnetOnField(p);
    }

    /// <summary>Shows the marker of tournament field <paramref name="p"/> (its first child) and makes it the active field.</summary>
    public void SetTournamnetOnField(int p)
    {
        var field = tournamnetfields[p];
        if (field.gameObject.ChildCount > 0) field.gameObject.GetChild(0).SetActive(true);
        activeField = field;
    }

    /// <summary>The arena index of the standing tournament, or -1 when none stands.</summary>
    public int ActiveIndex => activeField == null ? -1 : tournamnetfields.IndexOf(activeField);
}
