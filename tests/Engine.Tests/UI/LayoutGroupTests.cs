/*
 * Builds layout groups from small panels, forces a layout pass and compares the resulting
 * rectangles with sums worked out by hand. Group makes the container and Child adds a panel with a
 * LayoutElement stating its wishes; InGroup then turns a child's rectangle into top-left
 * coordinates so that the expected numbers read downwards. Rectangles are read after a forced
 * update, a forced rebuild or a host step, since adding or changing children does not place them
 * by itself. The later tests cover fitters, which size an object to its content, and check that an
 * unchanged layout stays still.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    RectTransform Group<T>(Vector2 size, out T group) where T : LayoutGroup, new()
    {
        var rect = ui.Panel("Group", size: size).RectTransform;
        group = rect.GameObject.AddComponent<T>();
        return rect;
    }

    /// <summary>
    /// An omitted size is passed on as -1, which leaves that wish unset; the panel's own 10 × 10
    /// size then shows up in no expected result, because the group controls the child's size.
    /// </summary>
    RectTransform Child(RectTransform parent, string name, float? preferredWidth = null, float? preferredHeight = null, float flexibleWidth = -1)
    {
        var rect = ui.Panel(name, parent, new Vector2(10, 10)).RectTransform;
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth ?? -1;
        element.PreferredHeight = preferredHeight ?? -1;
        element.FlexibleWidth = flexibleWidth;
        return rect;
    }

    /// <summary>A child's rectangle relative to the group's top-left corner, y down.</summary>
    static (float X, float Y, float W, float H) InGroup(RectTransform child, RectTransform group)
    {
        var r = child.RectIn(group);
        var g = group.Rect;
        // Rectangles have y up, so the distance from the top is the difference of the two upper
        // edges: a group top at 300 and a child top at 270 give 30.
        return (r.X - g.X, g.YMax - r.YMax, r.Width, r.Height);
    }

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        var rect = Group<VerticalLayoutGroup>(new Vector2(400, 600), out var group);
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5;
        // With expansion on, the children would share the spare height instead of keeping 100 and
        // 50.
        group.ChildForceExpandHeight = false;
        var a = Child(rect, "A", preferredHeight: 100);
        var b = Child(rect, "B", preferredHeight: 50);

        Canvas.ForceUpdateCanvases();

        // The padding order is left, right, top, bottom, so the width is 400 − 10 − 20 = 370 and
        // the first child starts at 30. The second starts at 30 + 100 + 5 = 135.
        Assert.Equal((10f, 30f, 370f, 100f), InGroup(a, rect));
        Assert.Equal((10f, 135f, 370f, 50f), InGroup(b, rect));
        // Axis 1 is vertical. The preferred height is 225 although the group itself is 600 high.
        Assert.Equal(30 + 100 + 5 + 50 + 40, LayoutUtility.GetPreferredSize(rect, 1));
    }

    [Fact]
    public void Horizontal_group_shares_surplus_width_by_flexible_size()
    {
        var rect = Group<HorizontalLayoutGroup>(new Vector2(500, 100), out var group);
        // Forced expansion would give Fixed a share of the surplus too.
        group.ChildForceExpandWidth = false;
        group.Spacing = 10;
        var fixedChild = Child(rect, "Fixed", preferredWidth: 100);
        var one = Child(rect, "One", preferredWidth: 50, flexibleWidth: 1);
        var three = Child(rect, "Three", preferredWidth: 50, flexibleWidth: 3);

        Canvas.ForceUpdateCanvases();

        // 500 − 220 preferred = 280 spare: a quarter to One, three quarters to Three.
        Assert.Equal((0f, 0f, 100f, 100f), InGroup(fixedChild, rect));
        // One gets 50 + 70 = 120 and starts at 100 + 10; Three gets 50 + 210 = 260 and starts at
        // 110 + 120 + 10 = 240, ending exactly at 500.
        Assert.Equal((110f, 0f, 120f, 100f), InGroup(one, rect));
        Assert.Equal((240f, 0f, 260f, 100f), InGroup(three, rect));
    }

    /// <summary>
    /// The children take 100 of 400 across and 20 of 100 down, leaving 300 and 80. Centre alignment
    /// puts half of that before them, 150 and 40, and lower right puts all of it there.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 150f, 40f)]
    [InlineData(TextAlignment.LowerRight, 300f, 80f)]
    public void Children_that_do_not_fill_the_group_sit_where_the_alignment_says(TextAlignment alignment, float x, float y)
    {
        var rect = Group<HorizontalLayoutGroup>(new Vector2(400, 100), out var group);
        group.ChildAlignment = alignment;
        // Without control or expansion the panels keep their own sizes, which leaves free space
        // for the alignment to act on.
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var a = ui.Panel("A", rect, new Vector2(60, 20)).RectTransform;
        var b = ui.Panel("B", rect, new Vector2(40, 20)).RectTransform;

        Canvas.ForceUpdateCanvases();

        Assert.Equal((x, y, 60f, 20f), InGroup(a, rect));
        Assert.Equal((x + 60, y, 40f, 20f), InGroup(b, rect));
    }

    [Fact]
    public void Inactive_and_ignoring_children_are_left_out_and_a_group_follows_activation()
    {
        var rect = Group<VerticalLayoutGroup>(new Vector2(100, 300), out var group);
        group.ChildForceExpandHeight = false;
        var a = Child(rect, "A", preferredHeight: 40);
        var hidden = Child(rect, "Hidden", preferredHeight: 40);
        var floating = Child(rect, "Floating", preferredHeight: 40);
        floating.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // A position no layout would produce here, so the check below can tell that the group left
        // it alone.
        floating.AnchoredPosition = new Vector2(7, 7);
        var c = Child(rect, "C", preferredHeight: 40);
        hidden.GameObject.SetActive(false);

        ui.Host.Step();
        // Only A stands above C now, so C starts at 40; once Hidden is active it adds another 40.
        Assert.Equal(40f, InGroup(c, rect).Y);
        Assert.Equal(new Vector2(7, 7), floating.AnchoredPosition);

        hidden.GameObject.SetActive(true);
        ui.Host.Step();
        Assert.Equal(80f, InGroup(c, rect).Y);
        Assert.Equal(0f, InGroup(a, rect).Y);
    }

    /// <summary>
    /// The start corner picks the first cell and the axis the direction walked. From the lower
    /// right, cell 0 is column 2, row 1, so a horizontal walk puts cell 1 at column 1, row 1; from
    /// the upper right, a vertical walk goes from row 0 down to row 1.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 1, 0)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 0, 1)]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, 1, 1)]
    [InlineData(GridCorner.UpperRight, GridAxis.Vertical, 2, 1)]
    public void Grid_fills_cells_from_its_start_corner_along_its_start_axis(GridCorner corner, GridAxis axis, int column, int row)
    {
        var rect = Group<GridLayoutGroup>(new Vector2(330, 400), out var grid);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 6).Select(i => ui.Panel("Cell" + i, rect).RectTransform).ToArray();

        Canvas.ForceUpdateCanvases();

        // The second cell of a grid of three columns and two rows.
        Assert.Equal((column * 110f, row * 70f, 100f, 50f), InGroup(cells[1], rect));
        Assert.Equal(50 * 2 + 20, LayoutUtility.GetPreferredSize(rect, 1));
    }

    [Fact]
    public void Content_size_fitter_sizes_a_list_to_its_rows_and_a_rebuild_is_readable_at_once()
    {
        var list = Group<VerticalLayoutGroup>(new Vector2(300, 10), out var group);
        group.Spacing = 10;
        group.ChildForceExpandHeight = false;
        // With the pivot on the top edge, a change of height moves the bottom edge and the top
        // stays put.
        list.Pivot = new Vector2(0.5f, 1);
        var fitter = list.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++) Child(list, "Row" + i, preferredHeight: 80);

        // The height is read on the next line with no frame in between, which is what callers of a
        // rebuild rely on.
        LayoutRebuilder.ForceRebuild(list);
        Assert.Equal(4 * 80 + 3 * 10, list.Rect.Height);

        Child(list, "Row4", preferredHeight: 80);
        LayoutRebuilder.ForceRebuild(list);
        Assert.Equal(5 * 80 + 4 * 10, list.Rect.Height);
        // Four earlier rows of 80, each followed by a gap of 10, put the fifth at 360.
        Assert.Equal(4 * 90f, InGroup(list.GetChild(4) as RectTransform ?? throw new InvalidOperationException(), list).Y);
    }

    [Fact]
    public void Fitted_label_grows_with_its_text_and_wraps_when_width_is_fixed()
    {
        var label = UiObjects.Create<Engine.UI.Text>("Label", ui.Root);
        label.FontSize = 40;
        label.Content = "Buy";
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        Canvas.ForceUpdateCanvases();
        var shortWidth = label.RectTransform.Rect.Width;
        var lineHeight = label.RectTransform.Rect.Height;
        label.Content = "Buy the next part now";
        Canvas.ForceUpdateCanvases();

        Assert.True(shortWidth > 0 && lineHeight > 0);
        Assert.True(label.RectTransform.Rect.Width > 3 * shortWidth);
        // With both axes fitted the longer text stays on one line, so only the width grows. The
        // last argument compares to one decimal place.
        Assert.Equal(lineHeight, label.RectTransform.Rect.Height, 1);

        // The fitter must release the width first, or it would overwrite the value set next.
        fitter.HorizontalFit = FitMode.Unconstrained;
        label.RectTransform.SetSizeWithCurrentAnchors(0, shortWidth * 2);
        Canvas.ForceUpdateCanvases();
        // At twice the width of "Buy" the sentence needs at least three lines; 2.5 leaves room for
        // line spacing to differ from the first line's height.
        Assert.True(label.RectTransform.Rect.Height > 2.5f * lineHeight, $"height {label.RectTransform.Rect.Height} for line {lineHeight}");
    }

    [Fact]
    public void Steady_layout_leaves_rectangles_untouched()
    {
        var rect = Group<VerticalLayoutGroup>(new Vector2(300, 300), out _);
        var a = Child(rect, "A", preferredHeight: 40);
        Canvas.ForceUpdateCanvases();
        // Taken after the first pass, so that the initial placement is not counted as a change.
        var version = a.LayoutVersion;

        ui.Host.Step(3);

        Assert.Equal(version, a.LayoutVersion);
    }
}
