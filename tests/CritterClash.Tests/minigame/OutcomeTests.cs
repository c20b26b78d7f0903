/*
 * Checks how a shooter level ends and what happens to the stored gold. The scene tests play a
 * ShooterFixture up to the boss through AtBoss, then kill the boss or the ship and let the clock
 * run to the result panel and the menu. The stores differ by test: one counts writes and batches,
 * one can be made to refuse writes. Paying_the_prize calls GoldPrize.Pay directly, without a
 * scene.
 */
using CritterClash.Engine.Storage;
using CritterClash.Minigame;
using CritterClash.Profile;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Minigame;

public class OutcomeTests
{
    /// <summary>
    /// The first frame brings in the first wave, and each pass kills the current wave and waits the
    /// second after which the next step starts. The closing check stops a test early if anything
    /// but the lone boss is there.
    /// </summary>
    private static ShooterFixture AtBoss(IKeyValueStore? store = null)
    {
        var f = new ShooterFixture(store: store);
        f.World.Frames(1);
        for (var wave = 0; wave < ManagerForMiniGame.Waves; wave++)
        {
            f.KillWave();
            f.World.RunFor(1f);
        }
        Assert.Equal("Boss", f.Manager.spawnedenemies.Single().name);
        return f;
    }

    [Fact]
    public void A_ship_lost_before_the_boss_dies_pays_no_win_and_goes_back_3_seconds_after_the_loss()
    {
        var store = new RecordingStore();
        store.SetInt(ProfileKeys.Gold, 40);
        var f = AtBoss(store);

        // The loss comes first and the boss dies half a second later, so the win would fall due
        // while the loss panel is up. The checks then run 2.5 seconds after the loss, and the last
        // half second completes the 3.
        f.Ship.removeHealth(1000);
        f.World.RunFor(0.5f);
        f.KillWave();
        f.World.RunFor(2f);

        Assert.True(f.LossPanel.activeSelf);
        Assert.False(f.WonPanel.activeSelf);
        Assert.False(f.Manager.Won);
        Assert.Null(f.Manager.Payment);
        Assert.Equal(40, store.GetInt(ProfileKeys.Gold));
        // The one write is the test's own starting 40; a payment would make it two.
        Assert.Equal(1, store.WritesOf(ProfileKeys.Gold));
        Assert.False(f.InMenu);
        f.World.RunFor(0.5f);
        Assert.True(f.InMenu);
    }

    [Fact]
    public void After_the_loss_panel_no_further_wave_starts()
    {
        var f = new ShooterFixture();
        f.World.Frames(1);
        f.KillWave();
        f.World.RunFor(1f);
        f.Ship.removeHealth(1000);
        f.KillWave();
        // This is longer than the one second between waves but shorter than the 3 seconds until
        // the menu, so a wave that still started would be seen here.
        f.World.RunFor(1.5f);

        Assert.Empty(f.Manager.spawnedenemies);
        Assert.Equal(2, f.Manager.waveNumber);
        Assert.Empty(f.Tagged(MiniGameTags.Enemy));
    }

    [Fact]
    public void A_level_already_won_is_not_lost_to_a_later_hit()
    {
        var f = AtBoss();
        f.KillWave();
        f.World.RunFor(1f);
        Assert.True(f.WonPanel.activeSelf);

        f.Ship.removeHealth(1000);

        Assert.False(f.Ship.IsDead);
        Assert.False(f.LossPanel.activeSelf);
        // Ten is the ship's full health, so the hit takes nothing at all, rather than being
        // survived.
        Assert.Equal(10f, f.Ship.health);
    }

    [Fact]
    public void The_win_adds_100_to_the_gold_stored_at_that_moment_in_one_batch()
    {
        var store = new RecordingStore();
        store.SetInt(ProfileKeys.Gold, 100);
        var f = AtBoss(store);
        // Gold earned elsewhere while the shooter ran (or a second window) is in the store, not in the scene.
        store.SetInt(ProfileKeys.Gold, 500);
        // Counted after the test's own writes, so that the difference belongs to the win alone.
        var batches = store.Batches;

        f.KillWave();
        f.World.RunFor(1f);

        Assert.Equal(600, store.GetInt(ProfileKeys.Gold));
        Assert.Equal(batches + 1, store.Batches);
        // Two of the writes are the test's 100 and 500, the third is the payment. A sum based on
        // the gold at the start of the scene would give 200 instead of 600.
        Assert.Equal(3, store.WritesOf(ProfileKeys.Gold));
        Assert.Equal(new PrizePayment(PrizeOutcome.Paid, 600), f.Manager.Payment);

        // The win is paid once: a second call changes nothing, not even when the menu comes back.
        var returnsAt = f.Manager.ReturnsAt;
        // The clock moves on before the second call, so a return scheduled anew would get a later
        // time and fail the comparison below.
        f.World.RunFor(1f);
        f.Manager.userWon();
        Assert.Equal(600, store.GetInt(ProfileKeys.Gold));
        Assert.Equal(batches + 1, store.Batches);
        Assert.Equal(returnsAt, f.Manager.ReturnsAt);
    }

    [Fact]
    public void Stored_gold_that_cannot_be_read_is_kept_as_it_is_and_the_scene_goes_on_to_the_menu()
    {
        var store = new MemoryKeyValueStore();
        // Text under a key that is read as a number makes the payment give up rather than count
        // from 0, which would overwrite what the player has.
        store.SetString(ProfileKeys.Gold, "12 thousand");
        var f = AtBoss(store);

        f.KillWave();
        f.World.RunFor(1f);

        Assert.Equal("12 thousand", store.GetString(ProfileKeys.Gold));
        Assert.True(f.WonPanel.activeSelf);
        Assert.Equal(PrizeOutcome.Unreadable, f.Manager.Payment!.Outcome);
        Assert.Single(f.World.Log.Lines, l => l.Contains("cannot be read"));
        f.World.RunFor(3f);
        Assert.True(f.InMenu);
    }

    /// <summary>
    /// Near the top of the int range the sum stops at int.MaxValue instead of wrapping to a
    /// negative number. Negative gold is paid like any other, -40 becoming 60. For text the last
    /// number is 0, because that is what GetInt returns for it.
    /// </summary>
    public static TheoryData<string, int?, PrizeOutcome, int> Payments => new()
    {
        // (how the gold is stored, stored number, outcome, stored number after)
        { "absent", null, PrizeOutcome.Paid, 100 },
        { "int", 250, PrizeOutcome.Paid, 350 },
        { "int", -40, PrizeOutcome.Paid, 60 },
        { "int", int.MaxValue - 10, PrizeOutcome.Paid, int.MaxValue },
        { "text", null, PrizeOutcome.Unreadable, 0 },
        { "full disk", 250, PrizeOutcome.NotSaved, 250 },
    };

    [Theory, MemberData(nameof(Payments))]
    public void Paying_the_prize(string stored, int? gold, PrizeOutcome outcome, int after)
    {
        var disk = new FullDiskStore();
        if (stored == "text") disk.SetString(ProfileKeys.Gold, "lots");
        else if (gold is { } g) disk.SetInt(ProfileKeys.Gold, g);
        // The disk fills up only after the starting gold is written, or that write would be
        // refused too.
        disk.Full = stored == "full disk";
        var log = new CritterClash.Engine.MemoryLog();

        var payment = GoldPrize.Pay(disk, 100, log);

        Assert.Equal(outcome, payment.Outcome);
        Assert.Equal(after, disk.GetInt(ProfileKeys.Gold));
        // A payment that did not reach the store must leave exactly one log line, and a paid one
        // must report the same sum that is stored.
        if (outcome == PrizeOutcome.Paid) Assert.Equal(after, payment.Gold);
        else Assert.Single(log.Lines);
        if (stored == "text") Assert.Equal("lots", disk.GetString(ProfileKeys.Gold));
    }

    [Fact]
    public void On_a_full_disk_the_game_keeps_the_new_gold_for_the_next_save_and_the_panel_says_it_could_not_save()
    {
        var disk = new FullDiskStore();
        disk.SetInt(ProfileKeys.Gold, 70);
        var f = AtBoss(disk);
        disk.Full = true;

        f.KillWave();
        f.World.RunFor(1f);

        Assert.Equal(new PrizePayment(PrizeOutcome.NotSaved, 170), f.Manager.Payment);
        Assert.Equal(70, disk.GetInt(ProfileKeys.Gold));
        // The host's store sits in front of the disk and holds the 170 that the disk refused. Once
        // there is room, a write to any other key carries the held gold along with it.
        Assert.Equal(170, f.World.Host.Store.GetInt(ProfileKeys.Gold));
        Assert.True(f.World.Host.Store.HasUnsavedWrites);
        disk.Full = false;
        f.World.Host.Store.SetInt("AnyLaterSave", 1);
        Assert.Equal(170, disk.GetInt(ProfileKeys.Gold));
    }
}
