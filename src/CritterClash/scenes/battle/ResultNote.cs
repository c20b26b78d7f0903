using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// The line under "YOU WON!" or "YOU LOST!": what the battle earned, so the player knows why to come back to the
/// card. It shows once the battle has its result and stays until the menu comes back.
/// </summary>
public sealed class ResultNote : Behaviour, IView
{
    public GamePlayer? player;
    public GameObject? panel;
    public Text? text;

    protected override void Update()
    {
        if (panel == null || panel.activeSelf || player?.LastResult is not { } result) return;
        if (text != null) text.text = Describe(result, Survivors());
        panel.SetActive(true);
        panel.SetAsLastSibling();
    }

    private IReadOnlyList<string> Survivors() => player!.monsters
        .Select(o => o.GetComponent<Model.Monster>()!)
        .Where(m => m.GetCurrentHealth() > 0)
        .Select(m => m.getName())
        .ToList();

    public static string Describe(BattleResult result, IReadOnlyList<string> survivors)
    {
        var points = !result.Won ? "No points this time. Try again!"
            : survivors.Count == 1 ? $"{survivors[0]} earns 1 point!"
            : $"{survivors.Count} monsters earn 1 point each!";
        return result.Gold switch
        {
            > 0 => $"{points} +{result.Gold} gold",
            < 0 => $"{points} {result.Gold} gold",
            _ => points,
        };
    }
}
