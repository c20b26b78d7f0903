using CritterClash.Engine;
using CritterClash.Profile;

namespace CritterClash.Scenes.Dev;

/// <summary>Presses play for the quick battle as soon as its scene runs.</summary>
public sealed class QuickBattleLauncher : Behaviour
{
    public Player? player;

    protected override void Start() => player?.StartGame();
}
