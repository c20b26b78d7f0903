using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Scenes.Battle;

/// <summary>Shows the name of the arena the referee chose for this battle.</summary>
public sealed class ArenaTitle : Behaviour, IView
{
    public gameController? gc;
    public Text? text;

    protected override void Update()
    {
        if (text != null) text.text = gc?.CurrentArena?.name ?? "";
    }
}
