/*
 * Checks the pixels of blueprint and locked icons of a single box, and the frame returned when
 * drawing into a given texture. Each test renders, then measures the drawn area with VisibleBounds
 * and works from that area, so the expected values don't repeat the style's margin. Colours are
 * compared as bytes, converted by ToByte and ToBytes.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Rendering.Icons;
using static Engine.Tests.Rendering.Icons.IconModels;

namespace Engine.Tests.Rendering.Icons;

public sealed class BlueprintStyleTests
{
    readonly IconRenderer renderer = new();

    [Fact]
    public void Blueprint_is_a_faint_fill_inside_a_light_line_that_never_shows_through_it()
    {
        // A 2 × 1 box off the origin, drawn 200 × 100: the fill covers the middle, the line its rim
        // (its outermost pixel is the line's soft edge, the next one solid).
        var blueprint = new Texture("blueprint", 200, 100);
        renderer.Render([Box(new Vector3(2, 1, 0.5f), new Vector3(3, 1, 0), Color.Hex("#3A3F47"))], blueprint, IconStyle.Blueprint);
        var bounds = VisibleBounds(blueprint)!.Value;
        var middle = (x: (bounds.Left + bounds.Right) / 2, y: (bounds.Top + bounds.Bottom) / 2);

        // A line blended in beneath the fill would raise this alpha above the fill's own.
        Assert.Equal(ToByte(IconStyle.BlueprintFill.A), Alpha(blueprint, middle.x, middle.y));
        Assert.Equal(ToBytes(IconStyle.BlueprintFill), Rgb(blueprint, middle.x, middle.y));
        Assert.Equal(ToByte(IconStyle.BlueprintLine.A), Alpha(blueprint, bounds.Left + 1, middle.y));
        Assert.Equal(ToBytes(IconStyle.BlueprintLine), Rgb(blueprint, bounds.Left + 1, middle.y));
        Assert.Equal(0, Alpha(blueprint, 0, 0));
    }

    [Theory]
    [InlineData(200, 100)]
    [InlineData(576, 336)]
    public void Frame_tells_where_the_model_landed_so_a_card_can_cover_it(int width, int height)
    {
        var blueprint = new Texture("blueprint", width, height);
        var frame = renderer.Render([Box(new Vector3(2, 1, 0.5f), new Vector3(3, 1, 0), Color.White)], blueprint, IconStyle.Blueprint);
        var bounds = VisibleBounds(blueprint)!.Value;

        // The centre is in model units and follows the box to (3, 1).
        Assert.Equal(new Vector2(3, 1), frame.Centre);
        // The shape, less the two-pixel line round it, spans the box's 2 units.
        var shapeWidth = bounds.Right - bounds.Left + 1 - 2 * 2;
        // At 80 pixels per unit, a 160-pixel shape would give 2.0; the slack of 0.05 absorbs edges
        // that fall between pixels.
        Assert.InRange(shapeWidth / frame.PixelsPerUnit, 1.95f, 2.05f);
        var size = frame.SizeOf(blueprint);
        Assert.Equal(width / frame.PixelsPerUnit, size.X, 3);
        Assert.Equal(height / frame.PixelsPerUnit, size.Y, 3);
    }

    [Fact]
    public void Locked_silhouettes_stay_flat_without_a_line()
    {
        var locked = renderer.Render([Box(new Vector3(2, 1, 0.5f), Vector3.Zero, Color.White)], 200, 100, IconStyle.Locked);
        var bounds = VisibleBounds(locked)!.Value;

        // The leftmost visible pixel is where a line would show, so finding the flat colour there
        // rules one out.
        Assert.Equal(ToBytes(IconStyle.LockedColor), Rgb(locked, bounds.Left, (bounds.Top + bounds.Bottom) / 2));
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 becomes 127.5 + 0.5 = 128.
    /// </summary>
    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
    static (byte, byte, byte) ToBytes(Color c) => (ToByte(c.R), ToByte(c.G), ToByte(c.B));
}
