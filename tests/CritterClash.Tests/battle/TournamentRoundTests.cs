using CritterClash.Battle;

namespace CritterClash.Tests.Battle;

public class TournamentRoundTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    // A count no run under way writes counts as far as it can: the round stays one the tournament has.
    [InlineData(3, 3)]
    [InlineData(int.MaxValue, 3)]
    [InlineData(-4, 1)]
    [InlineData(int.MinValue, 1)]
    public void A_tournament_battle_is_the_round_after_the_wins_stored(int wins, int round) =>
        Assert.Equal(round, BattleStakes.RoundAfter(wins));
}
