using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Profile;

/// <summary>Monster prices by how many kinds that are not Dragon the player owns, past the end of the price table too.</summary>
public class ShopPriceTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(8, 28)]
    [InlineData(9, 34)]
    [InlineData(10, 40)]
    [InlineData(11, 46)]
    public void The_price_follows_the_owned_kinds_that_are_not_dragons(int owned, int price)
    {
        var roster = Enumerable.Range(0, 12).Select(i => MonsterKind($"Kind{i}", MonsterType.Fire)).Append(MonsterKind("Wyrm", MonsterType.Dragon)).ToArray();
        Player? player = null;
        var world = new TestWorld(s => player = new GameObject("Player", s).AddComponent<Player>());
        player!.SetRoster(roster);
        for (var i = 0; i < owned; i++) player.AddToAvailable(i, 1, "n", 0);

        Assert.Equal(price, player.PriceOf(11));
        Assert.Equal(Player.DragonPrice, player.PriceOf(12));
        world.Frames(1);
    }
}
