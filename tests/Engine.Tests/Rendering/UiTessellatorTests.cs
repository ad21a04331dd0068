/*
 * Checks the triangles and batches that UiTessellator makes from the commands of a UiPass. Each
 * test records commands into the shared pass, calls Build and inspects the geometry buffer.
 * Vertices come in plain triples, one per triangle, and a simple quad takes six: its first vertex
 * is the top-left corner and its third the bottom-right. Many assertions rely on that order and on
 * the order of drawing, reading the first shape from the start of the buffer and the last from its
 * end.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Rendering;

public class UiTessellatorTests
{
    readonly UiPass ui = new();
    readonly GeometryBuffer geometry = new();

    /// <summary>
    /// Commands stay in the pass after a build, so a second call in the same test tessellates the
    /// earlier ones again along with the new.
    /// </summary>
    GeometryBuffer Build()
    {
        new UiTessellator().Build(ui, geometry);
        return geometry;
    }

    static float Area(in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        var ab = b.Position - a.Position;
        var ac = c.Position - a.Position;
        // Half the length of the cross product, the same for either winding; depth is ignored.
        return MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) / 2;
    }

    /// <summary>Area covered by triangles whose three corners all have alpha <paramref name="alpha"/>.</summary>
    static float AreaWithAlpha(GeometryBuffer g, byte alpha)
    {
        // Asking for the same alpha at all three corners leaves out the feather triangles, which
        // fade from one alpha to another.
        var v = g.Vertices;
        var sum = 0f;
        for (var i = 0; i < v.Length; i += 3)
            if (v[i].Color.A == alpha && v[i + 1].Color.A == alpha && v[i + 2].Color.A == alpha) sum += Area(v[i], v[i + 1], v[i + 2]);
        return sum;
    }

    static (Vector2 min, Vector2 max) Extent(GeometryBuffer g)
    {
        // Starts inverted so that the first vertex replaces both bounds; an empty buffer would
        // return them as they are.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in g.Vertices)
        {
            min = Vector2.Min(min, new Vector2(v.Position.X, v.Position.Y));
            max = Vector2.Max(max, new Vector2(v.Position.X, v.Position.Y));
        }
        return (min, max);
    }

    [Theory]
    [InlineData(200, 80, 0)]
    [InlineData(200, 80, 16)]
    [InlineData(60, 60, 30)]
    public void Rounded_box_covers_its_shape_with_a_one_pixel_feather(float w, float h, float radius)
    {
        ui.PushScale(1.0001f, Vector2.Zero); // forces the feathered path for square boxes too
        ui.Box(new Rect(10, 20, w, h), new BoxStyle(Color.White, radius));
        var g = Build();

        // Opaque core: the shape shrunk by half a pixel.
        var r = MathF.Max(0, radius - 0.5f);
        // A rectangle less its four cut corners, (4 - π)r² together. For 200 × 80 with radius 16
        // that is 199 × 79 - 0.858 × 15.5², about 15515.
        var core = (w - 1) * (h - 1) - (4 - MathF.PI) * r * r;
        // Two percent leaves room for arcs made of straight pieces and for the slight scale.
        Assert.Equal(core, AreaWithAlpha(g, 255), core * 0.02f);
        var (min, max) = Extent(g);
        // The feather reaches half a pixel beyond the box on each side: 10 - 0.5 and 20 - 0.5
        // here, 10 + w + 0.5 and 20 + h + 0.5 below.
        Assert.Equal(new Vector2(9.5f, 19.5f), min, new Vector2Comparer(0.05f));
        Assert.Equal(new Vector2(10.5f + w, 20.5f + h), max, new Vector2Comparer(0.05f));
    }

    [Fact]
    public void Shadow_spreads_by_its_blur_around_the_offset_box_and_is_drawn_first()
    {
        var shadow = new Shadow(Color.Black.WithAlpha(0.5f), 10, new Vector2(0, 6));
        ui.Box(new Rect(100, 100, 200, 100), new BoxStyle(Color.White, 12, Shadow: shadow));
        var g = Build();

        var (min, max) = Extent(g);
        // The offset moves the box to y 106 to 206, and the blur of 10 widens it on each side: x
        // 90 to 310, y 96 to 216.
        Assert.Equal(new Vector2(90, 96), min, new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(310, 216), max, new Vector2Comparer(0.01f));
        Assert.Equal(128, g.Vertices[0].Color.A); // shadow core at its own alpha, under the fill
        Assert.Equal(Rgba8.From(Color.White), g.Vertices[^1].Color); // the box itself comes last
        // The outer rim, near y 216, must have faded to nothing.
        Assert.Contains(g.Vertices.ToArray(), v => v.Color.A == 0 && v.Position.Y > 215);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void Shadow_core_is_filled_only_where_the_box_does_not_hide_it(float boxAlpha, bool coreFilled)
    {
        var shadow = new Shadow(Color.Black, 10, new Vector2(0, 6));
        ui.Box(new Rect(100, 100, 200, 100), new BoxStyle(Color.White.WithAlpha(boxAlpha), 12, Shadow: shadow));
        var v = Build().Vertices;
        // The middle of the shadow after its offset: y 106 to 206 gives 156. It also lies under
        // the box, so under an opaque box the core may be left out, while a half-clear one would
        // show the hole.
        var centre = new Vector2(200, 156);
        var covered = false;
        for (var i = 0; i < v.Length; i += 3)
        {
            // Opaque black belongs to the shadow alone, as the box is white; this skips the box's
            // own triangles.
            if (v[i].Color != new Rgba8(0, 0, 0, 255)) continue;
            covered |= Inside(centre, v[i].Position, v[i + 1].Position, v[i + 2].Position);
        }
        Assert.Equal(coreFilled, covered);
    }

    /// <summary>
    /// Tests on which side of each edge the point lies. It is inside unless the signs disagree, so
    /// either winding works and a point on an edge counts.
    /// </summary>
    static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Side(Vector2 p, Vector3 a, Vector3 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    [Fact]
    public void Border_is_drawn_over_the_fill_in_its_own_colour()
    {
        ui.Box(new Rect(0, 0, 100, 50), new BoxStyle(Color.Blue, 10, 3, Color.Red));
        var v = Build().Vertices;
        Assert.Equal(Rgba8.From(Color.Blue), v[0].Color);
        // The last six vertices belong to the border, which proves it comes after the fill.
        Assert.Equal(new Rgba8(255, 0, 0, 255), v[^6].Color);
    }

    [Fact]
    public void Batches_break_only_where_texture_or_clip_changes()
    {
        var atlas = new Texture("atlas", 8, 8);
        var secondPage = new Texture("atlas 2", 8, 8);
        var glyph = new GlyphQuad(atlas, new Rect(0, 0, 8, 8), new Rect(0, 0, 8, 8), Color.White, 0);
        ui.FillRect(new Rect(0, 0, 10, 10), Color.White);
        ui.FillRect(new Rect(20, 0, 10, 10), Color.Red);
        ui.Glyphs([glyph]);
        ui.Glyphs([glyph]);
        ui.PushClip(new Rect(0, 0, 50, 50));
        // Two glyphs in one call, but on different pages, so the batch must also break within a
        // command.
        ui.Glyphs([glyph, glyph with { Texture = secondPage }]);
        ui.PopClip();
        var batches = Build().Batches;

        // The two rectangles share one batch despite their colours, the two equal glyph calls the
        // next; the clip opens a third and the second page a fourth. Twelve vertices are two
        // quads.
        Assert.Equal(4, batches.Length);
        Assert.Null(batches[0].Texture);
        Assert.Equal(12, batches[0].Count);
        Assert.Same(atlas, batches[1].Texture);
        Assert.Equal(12, batches[1].Count);
        Assert.True(batches[2].Clipped);
        Assert.Equal(new Rect(0, 0, 50, 50), batches[2].Clip);
        Assert.Same(secondPage, batches[3].Texture);
    }

    [Fact]
    public void Commands_inside_an_empty_clip_produce_nothing()
    {
        ui.PushClip(new Rect(0, 0, 10, 10));
        // Nested clips intersect: x and y 0 to 10 against 50 to 60 leaves nothing.
        ui.PushClip(new Rect(50, 50, 10, 10));
        ui.FillRect(new Rect(0, 0, 100, 100), Color.White);
        Assert.True(Build().Vertices.IsEmpty);
    }

    [Fact]
    public void Scale_pushed_for_a_punch_grows_geometry_around_the_pivot()
    {
        ui.PushScale(1.5f, new Vector2(50, 50));
        ui.FillRect(new Rect(40, 40, 20, 20), Color.White);
        var (min, max) = Extent(Build());
        // The edge at 40 lies 10 from the pivot and moves to 50 - 15 = 35. The range leaves up to
        // a pixel for the feather.
        Assert.True(min.X < 35.1f && min.X > 34);
        Assert.True(max.X > 64.9f && max.X < 66);
    }

    [Fact]
    public void Nine_slice_keeps_corner_size_and_maps_corners_to_the_border_pixels()
    {
        // The border is given as left, bottom, right, top, in texture pixels.
        var sprite = new Sprite("frame", new Texture("frame", 40, 20), border: new Vector4(5, 4, 10, 6));
        ui.NineSlice(new Rect(0, 0, 300, 100), sprite, Color.White, borderScale: 2);
        var v = Build().Vertices;

        // Nine cells of two triangles each.
        Assert.Equal(9 * 6, v.Length);
        // First quad is the top-left corner: 2 × (left 5, top 6) pixels, uv up to the border.
        Assert.Equal(new Vector3(10, 12, 0), v[2].Position);
        Assert.Equal(new Vector2(5 / 40f, 6 / 20f), v[2].Uv);
        // Last quad is the bottom-right corner: 2 × (right 10, bottom 4).
        Assert.Equal(new Vector3(280, 92, 0), v[^6].Position);
    }

    [Fact]
    public void Nine_slice_smaller_than_its_borders_shrinks_them_evenly()
    {
        // Left and right borders need 10 + 30 = 40 pixels but the rectangle has 20, so both are
        // halved and the left one ends at x 5.
        var sprite = new Sprite("frame", new Texture("frame", 40, 40), border: new Vector4(10, 10, 30, 10));
        ui.NineSlice(new Rect(0, 0, 20, 100), sprite, Color.White);
        var v = Build().Vertices;
        Assert.Equal(5f, v[2].Position.X, 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 25, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75, 0, 100, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, 20, 100, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0, 0, 100, 20)]
    public void Linear_fill_covers_the_amount_from_its_origin(FillMethod method, FillOrigin origin, float amount, float x0, float y0, float x1, float y1)
    {
        // No sprite means plain colour. A quarter from the right covers x 75 to 100, half from the
        // bottom y 20 to 40. The exact comparison also shows that these edges carry no feather.
        ui.FilledImage(new Rect(0, 0, 100, 40), null, Color.White, method, origin, amount);
        var (min, max) = Extent(Build());
        Assert.Equal(new Vector2(x0, y0), min);
        Assert.Equal(new Vector2(x1, y1), max);
    }

    [Fact]
    public void Linear_fill_crops_the_texture_with_the_rectangle()
    {
        var sprite = new Sprite("bar", new Texture("bar", 100, 10));
        ui.FilledImage(new Rect(0, 0, 200, 20), sprite, Color.White, FillMethod.Horizontal, FillOrigin.Left, 0.3f);
        // The largest u stops at 0.3: the bar uncovers its picture as it fills and does not
        // squeeze the whole of it into the filled part.
        Assert.Equal(0.3f, Build().Vertices.ToArray().Max(v => v.Uv.X), 4);
    }

    [Fact]
    public void Empty_and_full_radial_fills_draw_nothing_and_everything()
    {
        ui.FilledImage(new Rect(0, 0, 10, 10), null, Color.White, FillMethod.Radial360, FillOrigin.Top, 0);
        Assert.True(Build().Vertices.IsEmpty);
        ui.FilledImage(new Rect(0, 0, 10, 10), null, Color.White, FillMethod.Radial360, FillOrigin.Top, 1);
        // The empty fill recorded above is built again but adds nothing, so the area is the full
        // 10 × 10.
        Assert.Equal(100f, AreaWithAlpha(Build(), 255), 3);
    }

    [Fact]
    public void Glyph_shear_moves_the_top_edge_only_and_its_region_becomes_texture_coordinates()
    {
        var atlas = new Texture("atlas", 256, 128);
        // A region at (64, 32) of 16 × 32 pixels, drawn at (10, 10) as 8 × 20 with a shear of 5.
        // The top-left corner moves to x 15, while the bottom-right stays at (18, 30).
        ui.Glyphs([new GlyphQuad(atlas, new Rect(64, 32, 16, 32), new Rect(10, 10, 8, 20), Color.White, 5)]);
        var v = Build().Vertices;
        Assert.Equal(new Vector3(15, 10, 0), v[0].Position);
        Assert.Equal(new Vector3(18, 30, 0), v[2].Position);
        // Pixels over atlas size: 64 / 256 and 32 / 128 here, then 80 / 256 and 64 / 128 at the
        // opposite corner.
        Assert.Equal(new Vector2(0.25f, 0.25f), v[0].Uv);
        Assert.Equal(new Vector2(80 / 256f, 0.5f), v[2].Uv);
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Closeness within a tolerance gives no usable hash, so one constant keeps equal vectors
        /// from ever hashing apart.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
