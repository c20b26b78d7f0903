using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// Left and right choose among the starters of the first-time panel, while it is on top (the name field keeps the
/// keyboard, so these two keys work as the name is typed): right from none chooses the first, left the last. They are
/// the panel's own there, not the focus's (up, down and Tab move the focus). With the focus on a starter, they step
/// from that one and the focus goes with the choice, so the ring and the choice move together along the row.
/// </summary>
public sealed class StarterKeys : Behaviour
{
    public Player? player;
    /// <summary>The roster indices of the starters, in their order on the panel.</summary>
    public int[] kinds = Array.Empty<int>();
    /// <summary>The starters' cards, in the same order.</summary>
    public Button[] cards = Array.Empty<Button>();

    protected override void Update()
    {
        if (player == null || kinds.Length == 0 || Scene!.Ui.TopLayer?.gameObject != gameObject) return;
        var actions = this.Actions();
        var step = (actions.WasPressed(GameAction.ChooseNext) ? 1 : 0) - (actions.WasPressed(GameAction.ChoosePrevious) ? 1 : 0);
        if (step == 0) return;
        var focus = Scene!.Ui.Focus;
        var onCard = focus.Focused is Button on ? Array.IndexOf(cards, on) : -1;
        var at = onCard >= 0 ? onCard : Array.IndexOf(kinds, player.SelectedMonster);
        var next = at < 0 ? (step > 0 ? 0 : kinds.Length - 1) : (at + step + kinds.Length) % kinds.Length;
        player.SelectMonster(kinds[next]);
        if (onCard >= 0 && next < cards.Length) focus.Focus(cards[next]);
    }
}
