/*
 * Checks the shipped gun catalogue and the 3D templates built from it. The constructor loads the
 * catalogue once the host exists; the data tests read its records directly, while the model tests
 * pass it to GunTemplates.Create and inspect the GunPartyPrefab on each result. That component's
 * part list has to stay in step with the mesh renderers below it.
 */
using Engine;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Tests.Economy;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Tests.Content;

public class GunCatalogTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly GunCatalog catalog;

    public GunCatalogTests() => catalog = GunCatalog.Load();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_catalogue_holds_the_eleven_guns_in_gun_index_order()
    {
        // Order matters as much as content: a gun is identified by its position, so moving an
        // entry changes which gun an index means.
        Assert.Equal(
            ["1911", "AK-47", "RPG-7", "M-249", "M-134", "TrackPoint", "SFG-101", "SFG M-102", "Gravity Gun", "Nuclear Bomb", "SPAS-12"],
            catalog.guns.Select(g => g.nameGun));
    }

    [Fact]
    public void Every_gun_lists_parts_in_all_three_categories()
    {
        // Order sorts by the enum's numeric value, so the expected array must list the categories
        // in that order, whatever order the parts have in the file.
        Assert.All(catalog.guns, g =>
            Assert.Equal([TypePrefab.butt, TypePrefab.bulk, TypePrefab.burrel], g.parts.Select(p => p.curTypeParty).Distinct().Order()));
    }

    [Fact]
    public void Every_part_has_a_model_piece_steps_and_a_name_the_dictionary_knows()
    {
        foreach (var part in catalog.guns.SelectMany(g => g.parts))
        {
            Assert.NotEmpty(part.shapes);
            Assert.True(part.stepProgres >= 1 && part.countSteps >= 0, part.nameParty);
            // Compares the translation with the part's own name, so a key absent from the
            // dictionary or mapped to another text fails.
            Assert.Equal(part.nameParty, LocalizationController.GetTranslate(part.keyForTranslate));
        }
    }

    /// <summary>
    /// The second text is valid JSON, but its category is no known TypePrefab name and the gun has
    /// no name either.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"guns\": [{\"parts\": [{\"curTypeParty\": \"sideways\"}]}]}")]
    public void A_broken_catalogue_gives_no_guns_instead_of_failing(string json) =>
        Assert.Empty(GunCatalog.Parse(json).guns);

    [Fact]
    public void Each_model_has_one_dissolving_piece_per_part_linked_to_its_record()
    {
        foreach (var template in GunTemplates.Create(catalog))
        {
            var prefab = template.GetComponent<GunPartyPrefab>()!;
            // Inactive children are included, so a hidden piece still counts. The loop then pairs
            // renderer i with part i, which holds only while pieces are created in the order of
            // the part list.
            var pieces = template.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            Assert.Equal(prefab.gunAll_3D_Party.Count, pieces.Length);
            for (var i = 0; i < pieces.Length; i++)
            {
                Assert.Same(pieces[i], prefab.gunAll_3D_Party[i].meshRendererParty);
                Assert.Equal(MaterialKind.Dissolve, pieces[i].SharedMaterial!.Kind);
                Assert.True(pieces[i].Mesh!.TriangleCount > 0);
            }
        }
    }

    [Fact]
    public void A_placed_model_dissolves_its_pieces_on_their_own_materials()
    {
        host.App.Scenes.Create("Models");
        var template = GunTemplates.Create(catalog)[0];
        var first = EngineObject.Instantiate(template).GetComponent<GunPartyPrefab>()!;
        var second = EngineObject.Instantiate(template).GetComponent<GunPartyPrefab>()!;

        // Reading Material gives the renderer a material of its own, whereas SharedMaterial would
        // expose the one held in common. Setting 0.7 on the first copy must therefore leave the
        // second at 0.
        first.gunAll_3D_Party[0].meshRendererParty!.Material!.DissolveAmount = 0.7f;

        // The part's renderer reference must point into the copy; if it still led to the template,
        // dissolving a placed gun would alter the template.
        Assert.NotSame(first.gunAll_3D_Party[0].meshRendererParty, template.GetComponent<GunPartyPrefab>()!.gunAll_3D_Party[0].meshRendererParty);
        Assert.Equal(0f, second.gunAll_3D_Party[0].meshRendererParty!.Material!.DissolveAmount);
        Assert.Equal(0.7f, first.gunAll_3D_Party[0].meshRendererParty!.Material!.DissolveAmount);
    }
}
