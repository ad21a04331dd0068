/*
 * Checks which gun number follows a finished one. Numbers start at -1, and the line does not
 * follow them in order: 1 leads to 9, 9 back to 2, and 3 skips to 5.
 */
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public class GunSuccessionTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 9)]
    [InlineData(9, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(5, 6)]
    [InlineData(6, 7)]
    [InlineData(7, 8)]
    public void Finishing_a_gun_unlocks_the_next_in_the_line(int completed, int next) =>
        Assert.Equal(next, GunSuccession.Next(completed, 11));

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void The_nuclear_bomb_and_gun_number_4_unlock_nothing(int completed) =>
        Assert.Null(GunSuccession.Next(completed, 11));

    /// <summary>
    /// The successor of 1 would be 9, which a line-up of two guns does not have.
    /// </summary>
    [Fact]
    public void A_gun_without_a_successor_in_a_shorter_line_up_unlocks_nothing() =>
        Assert.Null(GunSuccession.Next(1, 2));

    [Fact]
    public void The_line_plays_in_the_documented_order()
    {
        var order = new List<int> { -1 };
        // Follows the successors until there is none. Number 4 is never reached, so eleven guns
        // give ten names.
        for (int? n = GunSuccession.Next(-1, 11); n != null; n = GunSuccession.Next(n.Value, 11)) order.Add(n.Value);
        var names = order.Select(n => GunUnlockOffers.ForNumber(n).Name);
        Assert.Equal(["1911", "AK-47", "RPG-7", "SPAS-12", "M-249", "M-134", "SFG-101", "SFG M-102", "gravity_gun", "nuclear_bomb"], names);
    }
}
