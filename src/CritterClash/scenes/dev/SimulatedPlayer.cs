using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Scenes.Dev;

/// <summary>
/// A simple stand-in for a person at the controls: whenever its side has no attack running, it taps one of
/// the attack buttons it can pay for, chosen at random with its own seed, exactly where a finger would.
/// </summary>
public sealed class SimulatedPlayer
{
    private readonly GameRandom random;
    private readonly List<int> affordable = new();

    public SimulatedPlayer(int seed) => random = new GameRandom(unchecked(seed * 31 + 7));

    /// <summary>Queues this frame's tap, if any, into the host's input. Returns the button index tapped, or -1.</summary>
    public int Act(GameHost host, GamePlayer side)
    {
        if (side.AttackActive || side.mh?.attfiler is not { } panel) return -1;
        affordable.Clear();
        for (var k = 0; k < panel.Attacks.Length; k++)
        {
            var button = panel.Attacks[k];
            if (button == null || !button.activeInHierarchy || button.GetComponent<Button>() is not { interactable: true }) continue;
            if (k >= panel.attacks.Count || side.Energy < panel.attacks[k].getEnergy()) continue;
            affordable.Add(k);
        }
        if (affordable.Count == 0) return -1;
        var pick = affordable[random.Range(0, affordable.Count)];
        var centre = panel.Attacks[pick].GetComponent<RectTransform>()!.ScreenRect.center;
        host.Input.QueuePointer(PointerEventKind.Down, centre);
        host.Input.QueuePointer(PointerEventKind.Up, centre);
        return pick;
    }

}
