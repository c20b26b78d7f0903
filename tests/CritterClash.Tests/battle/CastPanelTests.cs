/*
 * Runs the player's cast panel through real battles. useAttack shows the panel with a full fill,
 * the world's frames drain it, and the first frame past the cast time swaps the panel for the
 * attack's field object. StopTheAttack, on the manager or on the panel itself, hides the panel
 * before that hand-over. Each test builds its own battle with Battle(), whose two free attacks
 * differ in cast time.
 */
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.BattleAssert;
using static CritterClash.Tests.Support.BattleFixture;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

public class CastPanelTests
{
    // Frames of 1/64 s add up exactly, so the end of a countdown falls on a known frame.
    private const float Exact = 1f / 64f;

    private static BattleFixture Battle()
    {
        var f = new BattleFixture()
            .WithTeam((With("Caster", 100, new AttackRecipe("slow") { Cast = 2f, Energy = 0 }, new AttackRecipe("fast") { Cast = 1f, Energy = 0 }), 1))
            .WithBotKinds(Idle("Rock"))
            .Launch()
            .StartGame();
        f.World.Frames(1, Exact);
        return f;
    }

    [Fact]
    public void A_cast_empties_its_fill_and_hands_the_attack_over_at_the_first_frame_past_its_time()
    {
        var f = Battle();
        var slow = f.PlayerAttack(0);
        f.Gm.useAttack(0);
        Assert.Equal(1f, f.PlayerCast.FillAmount!.fillAmount);

        // 64 frames of 1/64 s are 1 s, half of the 2 s cast, so half of the fill is left.
        f.World.Frames(64, Exact);
        Assert.Equal(0.5f, f.PlayerCast.FillAmount.fillAmount);
        // A countdown that has reached its time exactly is still running; only time beyond it ends
        // the cast, hence the single extra frame below.
        f.World.Frames(64, Exact); // exactly 2 s
        AssertHidden(FieldObject(slow));
        AssertShown(f.PlayerCast.gameObject);
        f.World.Frames(1, Exact);
        AssertShown(FieldObject(slow));
        AssertHidden(f.PlayerCast.gameObject);
    }

    [Fact]
    public void A_dropped_cast_never_hands_its_attack_over_and_the_next_cast_starts_full()
    {
        var f = Battle();
        var slow = f.PlayerAttack(0);
        var fast = f.PlayerAttack(1);
        f.Gm.useAttack(0);
        f.World.Frames(64, Exact);
        f.Gm.StopTheAttack();
        AssertHidden(f.PlayerCast.gameObject);
        Assert.False(f.Gm.AttackActive);

        // With the 64 frames before the drop this makes 3 s, well past the 2 s at which the slow
        // cast would have ended.
        f.World.Frames(128, Exact);
        AssertHidden(FieldObject(slow));

        f.Gm.useAttack(1);
        Assert.Equal(1f, f.PlayerCast.FillAmount!.fillAmount);
        Assert.Equal(fast.Icon, f.PlayerCast.IconAttack!.sprite);
        Assert.Equal("fast", f.PlayerCast.AttackName!.text);
        f.World.Frames(64, Exact);
        AssertHidden(FieldObject(fast));
        f.World.Frames(1, Exact);
        AssertShown(FieldObject(fast));
        AssertHidden(FieldObject(slow));
    }

    [Fact]
    public void Dropping_a_hidden_cast_panel_does_nothing()
    {
        var f = Battle();
        f.PlayerCast.StopTheAttack();
        AssertHidden(f.PlayerCast.gameObject);
        f.Gm.useAttack(1);
        // The first of these two calls hides the running cast, so the second one meets a panel
        // that is already hidden.
        f.PlayerCast.StopTheAttack();
        f.PlayerCast.StopTheAttack();
        AssertHidden(f.PlayerCast.gameObject);
    }
}
