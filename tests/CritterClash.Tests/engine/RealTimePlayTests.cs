/*
 * Checks that `InRealTimePlay` on a scene needs both a behaviour that answers true and an active
 * object under it, by switching the one and then the other.
 */
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>The scene is in real-time play while a behaviour on an active object says so.</summary>
public class RealTimePlayTests
{
    [Fact]
    public void Only_an_active_behaviour_that_says_so_puts_the_scene_in_play()
    {
        var world = new TestWorld();
        var battle = new GameObject("battle", world.Scene).AddComponent<PlayFlag>();
        new GameObject("menu", world.Scene).AddComponent<PlayFlag>();
        Assert.False(world.Scene.InRealTimePlay());

        battle.on = true;
        Assert.True(world.Scene.InRealTimePlay());

        // The flag stays true, so only the object's being inactive can turn the answer back.
        battle.gameObject.SetActive(false);
        Assert.False(world.Scene.InRealTimePlay());
    }

    private sealed class PlayFlag : Behaviour, IRealTimePlay
    {
        public bool on;
        public bool InRealTimePlay => on;
    }
}
