/*
 * Pins the mapping from a part's hex colour to its shine, first on nine sample colours and then on
 * the whole gun catalogue. Both tests go through Color.Hex and PartFinish.ShineFor, and a shine is
 * compared as an exact float.
 */
using Engine.Testing;
using Engine.Maths;
using Gunforge.Game.Content;

namespace Gunforge.Game.Tests.Content;

public class PartFinishTests
{
    [Theory]
    [InlineData("#2E333B", PartFinish.Steel)]
    [InlineData("#5A6270", PartFinish.Steel)]
    [InlineData("#D8DDE3", PartFinish.Steel)]
    [InlineData("#8B5A2B", PartFinish.Wood)]
    [InlineData("#B89B6A", PartFinish.Wood)]
    [InlineData("#C8402E", PartFinish.Polymer)]
    [InlineData("#556B2F", PartFinish.Polymer)]
    [InlineData("#35D0E6", PartFinish.Polymer)]
    [InlineData("#8E5BD6", PartFinish.Polymer)]
    public void Part_colours_read_as_their_material(string hex, float shine)
    {
        Assert.Equal(shine, PartFinish.ShineFor(Color.Hex(hex)));
    }

    [Fact]
    public void Every_catalogue_colour_gets_a_finish_a_player_can_tell_apart()
    {
        // Duplicates collapse in the set, so the comparison holds only if all three finishes occur
        // and no part gets a fourth value.
        var shines = GunCatalog.Parse(File.ReadAllText(Path.Combine(TestHost.ContentFolder!, "guns.json"))).guns.SelectMany(g => g.parts).Select(p => PartFinish.ShineFor(Color.Hex(p.color))).ToHashSet();
        Assert.Equal(new HashSet<float> { PartFinish.Steel, PartFinish.Polymer, PartFinish.Wood }, shines);
    }
}
