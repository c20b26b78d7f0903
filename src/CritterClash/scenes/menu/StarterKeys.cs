using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// Left and right choose among the starters of the first-time panel, while it is on top (the name field keeps the
/// keyboard, so these two keys work as the name is typed): right from none chooses the first, left the last.
/// </summary>
public sealed class StarterKeys : Behaviour
{
    public Player? player;
    /// <summary>The roster indices of the starters, in their order on the panel.</summary>
    public int[] kinds = Array.Empty<int>();

    protected override void Update()
    {
        if (player == null || kinds.Length == 0 || Scene!.Ui.TopLayer?.gameObject != gameObject) return;
        var actions = this.Actions();
        var step = (actions.WasPressed(GameAction.ChooseNext) ? 1 : 0) - (actions.WasPressed(GameAction.ChoosePrevious) ? 1 : 0);
        if (step == 0) return;
        var at = Array.IndexOf(kinds, player.SelectedMonster);
        var next = at < 0 ? (step > 0 ? 0 : kinds.Length - 1) : (at + step + kinds.Length) % kinds.Length;
        player.SelectMonster(kinds[next]);
    }
}
