using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// The line under "YOU WON!" or "YOU LOST!": what the battle was for (a tournament's round won, the run over, a captain
/// beaten) and what it earned, so the player knows why to come back to the card. It shows once the battle has its
/// result and stays until the menu comes back.
/// </summary>
public sealed class ResultNote : Behaviour, IView
{
    public GamePlayer? player;
    public GameObject? panel;
    public Text? text;

    protected override void Update()
    {
        if (panel == null || panel.activeSelf || player?.LastResult is not { } result) return;
        if (text != null) text.text = Describe(result, Survivors(), ArenaOf(result));
        panel.SetActive(true);
        panel.SetAsLastSibling();
    }

    private IReadOnlyList<string> Survivors() => player!.monsters
        .Select(o => o.GetComponent<Model.Monster>()!)
        .Where(m => m.GetCurrentHealth() > 0)
        .Select(m => m.getName())
        .ToList();

    private string ArenaOf(BattleResult result) =>
        player?.gc is { } gc && result.Stakes.Cup >= 0 && result.Stakes.Cup < gc.arenas.Count ? gc.arenas[result.Stakes.Cup].name : "";

    public static string Describe(BattleResult result, IReadOnlyList<string> survivors, string arena = "")
    {
        var outcome = StoryWords.Outcome(result, arena);
        // A lost tournament battle says the run is over rather than "try again".
        var points = !result.Won ? (outcome.Length > 0 ? "" : "No points this time. Try again!")
            : survivors.Count == 1 ? $"{survivors[0]} earns 1 point!"
            : $"{survivors.Count} monsters earn 1 point each!";
        var line = outcome.Length == 0 ? points : points.Length == 0 ? outcome : $"{outcome} {points}";
        return result.Gold switch
        {
            > 0 => $"{line} +{result.Gold} gold",
            < 0 => $"{line} {result.Gold} gold",
            _ => line,
        };
    }
}
