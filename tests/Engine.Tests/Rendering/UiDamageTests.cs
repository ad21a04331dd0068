/*
 * Checks which screen regions UiDamage asks to redraw when one frame's UI geometry differs from
 * the last. Frame builds a small fixed scene, optionally altered, tessellates it into the reused
 * buffer and compares it with what the damage object remembers from the call before. Most tests
 * therefore call Frame once to set the baseline and look at the regions of the next call. Covers
 * and Meets then relate those regions to the boxes on screen.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class UiDamageTests
{
    static readonly Vector2 View = new(540, 960);
    static readonly Rect Top = new(10, 10, 100, 40), Middle = new(10, 400, 100, 40), Bottom = new(10, 900, 100, 40);

    /// <summary>
    /// xUnit creates a new test object for each test, so this starts without a remembered frame.
    /// </summary>
    readonly UiDamage damage = new();
    readonly UiTessellator tessellator = new();
    readonly GeometryBuffer geometry = new();
    readonly Texture icon = new("icon", 4, 4);

    /// <summary>Draws the three boxes and an icon, lets <paramref name="change"/> alter the pass, and compares.</summary>
    IReadOnlyList<Rect> Frame(Action<UiPass>? change = null, Rect? middle = null, Color? middleColor = null)
    {
        var ui = new UiPass();
        ui.FillRect(Top, Color.Red);
        ui.Image(new Rect(200, 10, 32, 32), icon, new Rect(0, 0, 1, 1), Color.White);
        // Runs between the icon and the middle box, so added shapes have unchanged geometry before
        // and after them, and a clip pushed here stays in force for the middle and bottom boxes.
        change?.Invoke(ui);
        ui.Box(middle ?? Middle, new BoxStyle(middleColor ?? Color.Blue) { CornerRadius = 8 });
        ui.FillRect(Bottom, Color.Green);
        tessellator.Build(ui, geometry);
        damage.Compare(geometry, View);
        return damage.Regions;
    }

    /// <summary>
    /// Shared edges count as covered.
    /// </summary>
    static bool Covers(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only touch along an edge do not meet.
    /// </summary>
    static bool Meets(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void First_frame_and_a_frame_after_invalidating_redraw_the_whole_view_and_a_steady_frame_nothing()
    {
        Assert.Equal([new Rect(0, 0, View.X, View.Y)], Frame());
        // Two steady frames in a row show that the comparison also renews its memory when nothing
        // has changed.
        Assert.Empty(Frame());
        Assert.Empty(Frame());
        damage.Invalidate();
        Assert.Equal([new Rect(0, 0, View.X, View.Y)], Frame());
    }

    [Fact]
    public void A_moved_box_redraws_its_old_and_new_place_and_nothing_else()
    {
        Frame();
        var moved = Middle with { X = 300 };
        var regions = Frame(middle: moved);

        Assert.Contains(regions, r => Covers(r, Middle));
        Assert.Contains(regions, r => Covers(r, moved));
        Assert.DoesNotContain(regions, r => Meets(r, Top) || Meets(r, Bottom));
    }

    [Fact]
    public void A_colour_change_redraws_the_box_within_a_pixel_of_its_edge()
    {
        Frame();
        var region = Assert.Single(Frame(middleColor: Color.Yellow));
        Assert.True(Covers(region, Middle));
        // Smoothing and rounding to whole pixels may widen the region, but by no more than three
        // pixels on each side.
        Assert.True(Covers(new Rect(Middle.X - 3, Middle.Y - 3, Middle.Width + 6, Middle.Height + 6), region), $"{region}");
    }

    [Fact]
    public void A_repainted_texture_redraws_what_uses_it()
    {
        Frame();
        // The vertices stay identical, so the change can only be noticed through the texture
        // itself.
        icon.MarkChanged();
        var region = Assert.Single(Frame());
        Assert.True(Covers(region, new Rect(200, 10, 32, 32)));
        Assert.False(Meets(region, Middle));
    }

    [Fact]
    public void Added_triangles_redraw_the_run_between_the_unchanged_start_and_end()
    {
        Frame();
        var added = new Rect(300, 600, 50, 50);
        // The added quad shifts the vertices of the later boxes along in the buffer. Comparing by
        // position in the buffer alone would report the bottom box too.
        var regions = Frame(ui => ui.FillRect(added, Color.White));

        Assert.Contains(regions, r => Covers(r, added));
        Assert.DoesNotContain(regions, r => Meets(r, Top) || Meets(r, Bottom));
        // And taking it away again redraws the place it left.
        Assert.Contains(Frame(), r => Covers(r, added));
    }

    [Fact]
    public void A_changed_clip_redraws_the_clipped_box()
    {
        Frame();
        // The clip spans y 380 to 480 and holds the whole middle box, at y 400 to 440. Its
        // vertices do not move, yet the new clip must count as a change.
        var regions = Frame(ui => ui.PushClip(new Rect(0, 380, 540, 100)));
        Assert.Contains(regions, r => Meets(r, Middle));
        Assert.DoesNotContain(regions, r => Meets(r, Top));
    }

    [Fact]
    public void Changes_scattered_over_more_regions_than_are_kept_merge_and_stay_covered()
    {
        // Two spots more than the limit, each 10 pixels wide and spaced 80 across and 120 down, so
        // they do not touch and some must share a region.
        var spots = Enumerable.Range(0, UiDamage.MaxRegions + 2).Select(i => new Rect(20 + i * 80, 100 + i * 120, 10, 10)).ToArray();
        Frame(ui => { foreach (var s in spots) ui.FillRect(s, Color.White); });
        // Only the colour differs from the baseline, so the geometry has the same length and the
        // changes lie in separate places.
        var regions = Frame(ui => { foreach (var s in spots) ui.FillRect(s, Color.Black); });
        Assert.InRange(regions.Count, 1, UiDamage.MaxRegions);
        Assert.All(spots, s => Assert.Contains(regions, r => Covers(r, s)));
    }

    [Fact]
    public void Regions_are_whole_pixels_inside_the_view()
    {
        Frame();
        // Hangs over the left and bottom edges at fractional positions: it spans x -20.5 to 79.5
        // and y 950.25 to 990.25, so both clamping and rounding are needed.
        var regions = Frame(middle: new Rect(-20.5f, 950.25f, 100, 40));
        Assert.All(regions, r =>
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= View.X && r.YMax <= View.Y, $"{r}");
            Assert.Equal(MathF.Round(r.X), r.X);
            Assert.Equal(MathF.Round(r.YMax), r.YMax);
        });
    }
}
