/*
 * Checks how the progress of a gun's parts adds up to one percentage, using plain number pairs in
 * place of real rows.
 */
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public class GunCompletionTests
{
    static float Percent(params (float progress, float max)[] rows) =>
        GunCompletion.Percent(rows, static r => r.progress, static r => r.max);

    /// <summary>
    /// Compared without tolerance, though 100 / 3 has no exact float.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    public void A_gun_with_every_part_finished_is_exactly_complete(int parts) =>
        Assert.Equal(100f, Percent(Enumerable.Repeat((1100f, 1100f), parts).ToArray()));

    /// <summary>
    /// Weighing by size would give 1100 / 2400, about 45.8.
    /// </summary>
    [Fact]
    public void Each_part_weighs_the_same_whatever_its_size() =>
        Assert.Equal(50f, Percent((1100f, 1100f), (0f, 1300f)), 4);

    /// <summary>
    /// Dividing 5 by 0 must not leak into the result.
    /// </summary>
    [Fact]
    public void A_part_without_a_maximum_counts_as_not_started() =>
        Assert.Equal(50f, Percent((10f, 10f), (5f, 0f)), 4);
}
