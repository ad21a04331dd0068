/*
 * Feeds GunCatalog.Parse small JSON catalogues in which one record is damaged. Gun and the Shape
 * and Part constants supply valid records, and each test puts the bad one between two good ones.
 * That position shows that reading continues past the damage and that the log names the right
 * zero-based index. Parse works on text alone, so a log recorder is the only fixture needed.
 */
using Engine.Testing;
using Gunforge.Game.Content;

namespace Gunforge.Game.Tests.Content;

/// <summary>A catalogue with one damaged gun or part: that record is dropped with a log line and the game builds the rest.</summary>
public sealed class GunCatalogDamageTests : IDisposable
{
    const string Shape = """{"shape": "box", "size": [1, 1, 1], "position": [0, 0, 0], "rotation": [0, 0, 0]}""";
    /// <summary>
    /// With two dollar signs, single braces are literal JSON and only double braces insert a value.
    /// </summary>
    const string Part = $$"""{"nameParty": "Grip", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#2E333B", "shapes": [{{Shape}}], "countSteps": 20, "stepProgres": 4}""";

    /// <summary>
    /// Exists before Parse runs, so the error lines written during parsing are captured.
    /// </summary>
    readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Joins ready-made JSON fragments without checking them, which lets a test pass a damaged
    /// part. The name is inserted unescaped and so must be valid inside a JSON string.
    /// </summary>
    static string Gun(string name, params string[] parts) =>
        $$"""{"nameGun": "{{name}}", "nameGun_local_key": "", "parts": [{{string.Join(", ", parts)}}]}""";

    [Theory]
    [InlineData("null")]
    [InlineData("\"a text\"")]
    [InlineData("""{"nameGun_local_key": "", "parts": []}""")]
    [InlineData("""{"nameGun": null, "nameGun_local_key": "", "parts": []}""")]
    [InlineData("""{"nameGun": "Broken", "nameGun_local_key": null, "parts": []}""")]
    [InlineData("""{"nameGun": "Broken", "nameGun_local_key": ""}""")]
    [InlineData("""{"nameGun": "Broken", "nameGun_local_key": "", "parts": null}""")]
    [InlineData("""{"nameGun": "Broken", "nameGun_local_key": "", "parts": []}""")]
    [InlineData("""{"nameGun": "\ud83d lone", "nameGun_local_key": "", "parts": []}""")]
    [InlineData("""{"nameGun": 42, "nameGun_local_key": "", "parts": []}""")]
    [InlineData("""{"nameGun": "Broken", "nameGun_local_key": "", "parts": [null]}""")]
    public void A_damaged_gun_is_left_out_and_the_others_are_built(string damagedGun)
    {
        var catalog = GunCatalog.Parse($$"""{"guns": [{{Gun("First", Part)}}, {{damagedGun}}, {{Gun("Last", Part)}}]}""");

        Assert.Equal(["First", "Last"], catalog.guns.Select(g => g.nameGun));
        Assert.Contains(log.Errors, line => line.StartsWith("content: gun 1 of the catalogue") && line.EndsWith("it is left out"));
    }

    /// <summary>
    /// SHAPE is a marker that the test replaces with a valid shape, so the fault lies elsewhere in
    /// those rows. Limits are covered as well: countSteps may not be negative and stepProgres may
    /// not be 0. In the row with 1e39, the number exceeds the float maximum of about 3.4e38 and the
    /// size has two entries where Shape has three.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("""{"keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": [SHAPE]}""")]
    [InlineData("""{"nameParty": null, "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": [SHAPE]}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": null, "curTypeParty": "butt", "color": "#fff", "shapes": [SHAPE]}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": null, "shapes": [SHAPE]}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": 7, "color": "#fff", "shapes": [SHAPE]}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": [SHAPE], "countSteps": -1}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": [SHAPE], "stepProgres": 0}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": null}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": []}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": [null]}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": [{"shape": "box", "size": null}]}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": [{"shape": "box", "size": [1, 1e39]}]}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": [{"shape": "box", "position": null}]}""")]
    [InlineData("""{"nameParty": "Bad", "keyForTranslate": "k", "curTypeParty": "butt", "color": "#fff", "shapes": [{"shape": 9}]}""")]
    public void A_damaged_part_is_left_out_and_its_gun_keeps_the_rest(string damagedPart)
    {
        var catalog = GunCatalog.Parse($$"""{"guns": [{{Gun("First", Part, damagedPart.Replace("SHAPE", Shape), Part)}}]}""");

        var gun = Assert.Single(catalog.guns);
        // Two of the three parts remain, and the gun itself is kept, unlike a gun whose only part
        // is damaged.
        Assert.Equal(2, gun.parts.Count);
        Assert.Contains(log.Errors, line => line.StartsWith("content: part 1 of gun 0 (First) is damaged") && line.EndsWith("it is left out"));
    }

    /// <summary>
    /// These texts are valid JSON with the wrong structure: an array at the top, or guns that is
    /// null, an object or absent. The result is an empty list rather than null or an exception.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("""{"guns": null}""")]
    [InlineData("""{"guns": {"nameGun": "not a list"}}""")]
    [InlineData("""{"weapons": []}""")]
    public void A_catalogue_without_a_list_of_guns_gives_none_and_says_so(string json)
    {
        Assert.Empty(GunCatalog.Parse(json).guns);
        Assert.Contains(log.Errors, line => line.StartsWith("content: the gun catalogue has no list of guns"));
    }
}
