using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// The prompts on the battle's buttons, named after the controls bound to their actions: the keys (1 to 5, Q to T)
/// while the keyboard or the pointer was used last, the pad's buttons while the pad was (A B X Y RT, or ✕ ○ □ △ R2 on
/// a PlayStation pad). On the bench the pad's shoulders stand on the members they would bring in: RB on the next,
/// LB on the previous. Every name is made once per map of controls; a frame only picks among them.
/// </summary>
public sealed class BattlePrompts : Behaviour
{
    public Button?[] attackButtons = new Button?[GameActions.Slots];
    public Button?[] benchButtons = new Button?[GameActions.Slots];
    public GamePlayer? player;

    private ActionMap<GameAction>? namedFor;
    private Names keys = Names.Empty, xbox = Names.Empty, playStation = Names.Empty;

    /// <summary>The names of one device's controls: each attack's, each bench slot's and the shoulders'.</summary>
    private sealed record Names(string?[] Attacks, string?[] Bench, string? Next, string? Previous)
    {
        public static readonly Names Empty = new(new string?[GameActions.Slots], new string?[GameActions.Slots], null, null);
    }

    protected override void Update()
    {
        var actions = this.Actions();
        if (namedFor != actions) Name(actions);
        var input = Scene!.Host.Input;
        var pad = input.PadStyle == PadStyle.PlayStation ? playStation : xbox;
        var next = player?.BenchStep(+1) ?? -1;
        var previous = player?.BenchStep(-1) ?? -1;
        for (var k = 0; k < GameActions.Slots; k++)
        {
            if (attackButtons[k] is { } attack)
            {
                attack.keyHint = keys.Attacks[k];
                attack.padHint = pad.Attacks[k];
            }
            if (benchButtons[k] is not { } bench) continue;
            bench.keyHint = keys.Bench[k];
            bench.padHint = k == next ? pad.Next : k == previous ? pad.Previous : null;
        }
    }

    private void Name(ActionMap<GameAction> actions)
    {
        namedFor = actions;
        var glyphs = Scene!.Host.Glyphs;
        keys = NamesOf(actions, InputDevice.Keyboard, PadStyle.Xbox, glyphs);
        xbox = NamesOf(actions, InputDevice.Gamepad, PadStyle.Xbox, glyphs);
        playStation = NamesOf(actions, InputDevice.Gamepad, PadStyle.PlayStation, glyphs);
    }

    private static Names NamesOf(ActionMap<GameAction> actions, InputDevice device, PadStyle style, IGlyphCoverage glyphs)
    {
        string? Of(GameAction a) => actions.ControlFor(a, device) is { } c ? ControlNames.Of(c, style, glyphs) : null;
        var attacks = Enumerable.Range(0, GameActions.Slots).Select(k => Of(GameActions.Attack(k))).ToArray();
        var bench = Enumerable.Range(0, GameActions.Slots).Select(k => Of(GameActions.Switch(k))).ToArray();
        return new Names(attacks, bench, Of(GameAction.SwitchNext), Of(GameAction.SwitchPrevious));
    }
}
