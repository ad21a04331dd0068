/*
 * Checks the icons that GunTemplates.Create attaches to guns and parts: a lit gun picture, a
 * locked silhouette and one picture per part. The constructor builds templates from the loaded
 * catalogue, and the tests read texture pixels to judge size, background, outline and colour.
 * Other tests compare sprite references to see when icons are reused, and compare icons painted
 * ahead with those painted on demand. Tests that alter a gun load another catalogue first, so that
 * the shared one keeps its look.
 */
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Tests.Economy;

namespace Gunforge.Game.Tests.Content;

public class GunIconTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly GunCatalog catalog;
    readonly List<GameObject> templates;

    public GunIconTests()
    {
        catalog = GunCatalog.Load();
        templates = GunTemplates.Create(catalog);
    }

    public void Dispose() => host.Dispose();

    static GunPartyPrefab Prefab(GameObject template) => template.GetComponent<GunPartyPrefab>()!;

    static Sprite Locked(GameObject template) => template.GetComponent<GunLockedIcon>()!.icon!;

    /// <summary>
    /// The last valid pixel is at Width - 1 and Height - 1, so these are the four extreme pixels.
    /// </summary>
    static IEnumerable<(int X, int Y)> Corners(Texture t) => [(0, 0), (t.Width - 1, 0), (0, t.Height - 1), (t.Width - 1, t.Height - 1)];

    static IEnumerable<Color> Pixels(Texture t)
    {
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++) yield return t.GetPixel(x, y);
    }

    /// <summary>
    /// Clear corners show that the background was not filled, and the pixel count shows that
    /// something was drawn. The bar is half a percent of the area: a 100 by 100 icon needs more
    /// than 50 fully opaque pixels.
    /// </summary>
    static void AssertDrawnOnClearGround(Sprite? icon, int width, int height)
    {
        Assert.NotNull(icon);
        var texture = icon!.Texture;
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.All(Corners(texture), c => Assert.Equal(0f, texture.GetPixel(c.X, c.Y).A));
        // Even the smallest piece, a sight or a pin, covers more than a few stray pixels.
        Assert.True(Pixels(texture).Count(p => p.A >= 1f) > width * height / 200, icon.Name);
    }

    [Fact]
    public void Every_gun_gets_a_wide_icon_of_its_model_on_a_clear_ground()
    {
        Assert.All(templates, t => AssertDrawnOnClearGround(Prefab(t).iconGun, GunIconPainter.GunWidth, GunIconPainter.GunHeight));
    }

    [Fact]
    public void Every_part_gets_a_square_icon_of_its_piece_on_a_clear_ground()
    {
        foreach (var part in templates.SelectMany(t => Prefab(t).gunAll_3D_Party))
            AssertDrawnOnClearGround(part.iconParty, GunIconPainter.PartSide, GunIconPainter.PartSide);
    }

    [Fact]
    public void Every_gun_gets_a_locked_silhouette_of_one_flat_colour()
    {
        foreach (var template in templates)
        {
            var locked = Locked(template);
            AssertDrawnOnClearGround(locked, GunIconPainter.GunWidth, GunIconPainter.GunHeight);
            // Only fully opaque pixels are compared, so partly transparent ones along the outline
            // do not count as extra colours.
            var opaque = Pixels(locked.Texture).Where(p => p.A >= 1f).Distinct().ToList();
            Assert.Single(opaque);
        }
    }

    [Fact]
    public void The_locked_silhouette_lines_up_with_the_lit_icon()
    {
        foreach (var template in templates)
        {
            var lit = Prefab(template).iconGun!.Texture;
            var locked = Locked(template).Texture;
            // The check runs one way: wherever the silhouette has any coverage the lit icon must
            // have some too, but the lit icon may cover more.
            for (var y = 0; y < lit.Height; y++)
                for (var x = 0; x < lit.Width; x++)
                    if (locked.GetPixel(x, y).A > 0f) Assert.True(lit.GetPixel(x, y).A > 0f, $"{Prefab(template).nameGun} at {x},{y}");
        }
    }

    [Fact]
    public void Each_part_icon_shows_its_own_piece_in_its_own_colour()
    {
        // Seven colours limit the test to guns of at most seven parts; a longer one would run past
        // the array when the colours are assigned.
        string[] hexes = ["#FF0000", "#00FF00", "#0000FF", "#FFFF00", "#FF00FF", "#00FFFF", "#FF8000"];
        var hues = hexes.Select(Color.Hex).ToArray();
        var painted = GunCatalog.Load();
        // The gun with the most parts gives the most chances for icons to be swapped.
        var gun = painted.guns.MaxBy(g => g.parts.Count)!;
        for (var i = 0; i < gun.parts.Count; i++) gun.parts[i].color = hexes[i];

        var parts = Prefab(GunTemplates.Create(gun)).gunAll_3D_Party;

        // Only the colours in use are offered as candidates, and each icon must come closest to
        // the one at its own index.
        for (var i = 0; i < parts.Count; i++)
            Assert.Equal(hues[i], Nearest(MeanOpaqueColour(parts[i].iconParty!.Texture), hues[..parts.Count]));
    }

    [Fact]
    public void A_gun_built_again_in_a_new_app_reuses_its_icons()
    {
        var again = GunTemplates.Create(GunCatalog.Load());

        // The records come from a second Load, so the match must be made on a gun's content and
        // not on the template it was first painted for.
        Assert.Same(Prefab(templates[0]).iconGun, Prefab(again[0]).iconGun);
        Assert.Same(Prefab(templates[0]).gunAll_3D_Party[0].iconParty, Prefab(again[0]).gunAll_3D_Party[0].iconParty);
    }

    [Fact]
    public void A_gun_whose_part_changed_colour_gets_icons_of_its_new_look()
    {
        var changed = GunCatalog.Load();
        // The original colour is still read from the catalog field below, as the alternative the
        // new icon must not resemble.
        changed.guns[0].parts[0].color = "#FF00FF";

        var template = GunTemplates.Create(changed)[0];

        Assert.NotSame(Prefab(templates[0]).iconGun, Prefab(template).iconGun);
        Assert.Equal(Color.Hex("#FF00FF"), Nearest(MeanOpaqueColour(Prefab(template).gunAll_3D_Party[0].iconParty!.Texture),
            [Color.Hex("#FF00FF"), Color.Hex(catalog.guns[0].parts[0].color)]));
    }

    [Fact]
    public void Icons_painted_ahead_on_workers_match_icons_painted_on_demand_pixel_for_pixel()
    {
        // New looks, so neither way finds them drawn already.
        var ahead = GunCatalog.Load();
        var onDemand = GunCatalog.Load();
        foreach (var (gun, i) in ahead.guns.Zip(onDemand.guns).Select((g, i) => (g, i)))
        {
            // Gives each pair of guns one new colour: index 0 gets 11 as its red byte and index 10
            // gets D9. From index 12 on, the value would pass 255 and no longer fit two hex
            // digits.
            gun.First.parts[0].color = gun.Second.parts[0].color = $"#{(i * 20 + 17):X2}30A0";
            // A different translation key makes the second look count as another gun without
            // affecting what is drawn. Otherwise both would share one set of sprites and the pixel
            // comparison would prove nothing.
            gun.Second.parts[0].keyForTranslate += " on demand";
        }

        // Must come before Create, which would otherwise paint these icons on demand as well.
        GunTemplates.PaintIconsAhead(ahead);
        var painted = GunTemplates.Create(ahead);
        var reference = GunTemplates.Create(onDemand);

        foreach (var (a, b) in painted.Zip(reference))
        {
            Assert.NotSame(Prefab(a).iconGun, Prefab(b).iconGun);
            Assert.Equal(Prefab(b).iconGun!.Texture.Pixels, Prefab(a).iconGun!.Texture.Pixels);
            Assert.Equal(Locked(b).Texture.Pixels, Locked(a).Texture.Pixels);
            foreach (var (pa, pb) in Prefab(a).gunAll_3D_Party.Zip(Prefab(b).gunAll_3D_Party))
                Assert.Equal(pb.iconParty!.Texture.Pixels, pa.iconParty!.Texture.Pixels);
        }
    }

    [Fact]
    public void A_placed_gun_keeps_the_icons_of_its_template()
    {
        host.App.Scenes.Create("Models");

        var placed = EngineObject.Instantiate(templates[0]);

        // Instantiating copies the sprite references, so a placed gun needs no painting of its
        // own.
        Assert.Same(Prefab(templates[0]).iconGun, Prefab(placed).iconGun);
        Assert.Same(Locked(templates[0]), Locked(placed));
    }

    /// <summary>
    /// Leaves out transparent and partly covered pixels, which would distort the mean. The icon
    /// must have at least one opaque pixel, because Average throws on an empty sequence.
    /// </summary>
    static Color MeanOpaqueColour(Texture texture)
    {
        var opaque = Pixels(texture).Where(p => p.A >= 1f).ToList();
        return new Color(opaque.Average(p => p.R), opaque.Average(p => p.G), opaque.Average(p => p.B));
    }

    /// <summary>
    /// Returns the closest candidate, or the earlier one on a tie.
    /// </summary>
    static Color Nearest(Color to, Color[] options) => options.MinBy(c => Distance(c, to));

    // Shading scales a colour, so compare chromaticity rather than brightness.
    static float Distance(Color a, Color b)
    {
        // Dividing by the channel sum leaves each channel's share, so full red and half red are
        // almost 0 apart, red and yellow about 1, red and green about 2. The small constant
        // prevents division by zero for black.
        var sa = a.R + a.G + a.B + 1e-4f;
        var sb = b.R + b.G + b.B + 1e-4f;
        return MathF.Abs(a.R / sa - b.R / sb) + MathF.Abs(a.G / sa - b.G / sb) + MathF.Abs(a.B / sa - b.B / sb);
    }
}
