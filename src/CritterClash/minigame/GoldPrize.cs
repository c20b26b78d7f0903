using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Profile;

namespace CritterClash.Minigame;

/// <summary>How paying a prize into the stored gold went.</summary>
public enum PrizeOutcome
{
    /// <summary>The prize was added to the stored gold.</summary>
    Paid,
    /// <summary>The stored gold is not a number the game can read; it was left as it is.</summary>
    Unreadable,
    /// <summary>The save could not be written; the game's save guard keeps the new gold and tries again with the next save.</summary>
    NotSaved,
}

/// <param name="Gold">the stored gold after the payment (when paid)</param>
/// <param name="Milestone">the journey's milestone the win reached, paid in the same batch, if it reached one</param>
public sealed record PrizePayment(PrizeOutcome Outcome, int Gold, MilestoneInfo? Milestone = null);

/// <summary>
/// Pays gold straight into the saved profile: the prize is added to the gold stored at that moment, read and written
/// in one batch, so the menu finds it when it loads the profile again.
/// </summary>
public static class GoldPrize
{
    public static PrizePayment Pay(IKeyValueStore store, int prize, ILog log)
    {
        // The game's store is a guard that keeps a write it could not save instead of throwing; it counts the failures.
        var failures = (store as SaveGuard)?.Failures;
        try
        {
            var payment = new PrizePayment(PrizeOutcome.Unreadable, 0);
            store.Batch(w =>
            {
                if (store.HasKey(ProfileKeys.Gold) && !store.HoldsInt(ProfileKeys.Gold)) return;
                var milestone = ReachArcadeWin(store, w);
                // Saturates rather than wrapping round to a debt.
                var gold = (int)Math.Clamp((long)store.GetInt(ProfileKeys.Gold) + prize + (milestone?.Gold ?? 0), int.MinValue, int.MaxValue);
                w.SetInt(ProfileKeys.Gold, gold);
                payment = new PrizePayment(PrizeOutcome.Paid, gold, milestone);
            });
            if (payment.Outcome == PrizeOutcome.Unreadable)
                log.Write($"the stored gold cannot be read as a number; the prize of {prize} gold was not added and the stored value is kept");
            if (payment.Outcome == PrizeOutcome.Paid && (store as SaveGuard)?.Failures > failures)
                return payment with { Outcome = PrizeOutcome.NotSaved };
            return payment;
        }
        catch (Exception e) when (SaveGuard.IsSaveFailure(e))
        {
            log.Write($"the prize of {prize} gold could not be saved: {e.Message}");
            return new PrizePayment(PrizeOutcome.NotSaved, 0);
        }
    }

    /// <summary>
    /// The journey's first arcade win, written into the batch with its gems (its gold the caller adds): only on a stored
    /// journey and gems the game can read. The menu looks after a journey it cannot read.
    /// </summary>
    private static MilestoneInfo? ReachArcadeWin(IKeyValueStore store, IKeyValueWriter w)
    {
        if (store.KindOf(Journey.Key) != StoredKind.String || (store.HasKey(ProfileKeys.Gems) && !store.HoldsInt(ProfileKeys.Gems))) return null;
        Journey journey;
        try
        {
            journey = Journey.Parse(store.GetString(Journey.Key));
        }
        catch (FormatException)
        {
            return null;
        }
        if (journey.Reach(Milestone.FirstArcadeWin) is not { } reached) return null;
        w.SetString(Journey.Key, journey.Format());
        w.SetInt(ProfileKeys.Gems, (int)Math.Clamp((long)store.GetInt(ProfileKeys.Gems) + reached.Gems, int.MinValue, int.MaxValue));
        return reached;
    }
}
