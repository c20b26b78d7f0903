using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// The loader's line under "Get ready!": which battle of which cup is coming, or the captain's rank, else the team
/// heading to the arena. Worked out in the loader's first frame, once the launch has chosen the arena.
/// </summary>
public sealed class LoaderLine : Behaviour
{
    public const string Ordinary = "Your team is heading to the arena…";

    public Text? text;
    private bool written;

    protected override void OnEnable() => written = false;

    protected override void Update()
    {
        if (written || text == null) return;
        written = true;
        var gc = Scene!.FindObjectOfType<gameController>();
        var line = StoryWords.Stakes(BattleStakes.Of(this.Store(), Scene.FindObjectOfType<BotGenerator>(), gc), gc?.CurrentArena?.name ?? "");
        text.text = line.Length == 0 ? Ordinary : $"{line}: get ready…";
    }
}
