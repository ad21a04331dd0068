/*
 * Turns one image command into rectangles and triangles on a geometry writer. Write drops images
 * that would show nothing, then picks one path by kind: a single stretched rectangle, a grid of up
 * to nine, or a partial fill. Every path cuts the screen rectangle and the texture region in step,
 * so the picture stays aligned with its shape. The sliced and radial paths work in buffers held by
 * the instance and overwritten on each call, so one instance must not serve two calls at once.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Tessellates images: stretched, nine-sliced, and filled horizontally, vertically or radially.</summary>
public sealed class ImageShape
{
    readonly Vector2[] outline = new Vector2[RadialFill.MaxPoints];
    readonly float[] xs = new float[4], ys = new float[4], us = new float[4], vs = new float[4];

    public void Write(UiGeometryWriter w, in ImageCommand image)
    {
        if (image.Rect.Width <= 0 || image.Rect.Height <= 0) return;
        var color = Rgba8.From(image.Tint);
        if (color.A == 0) return;
        switch (image.Kind)
        {
            // Borders are measured in texture pixels, so a sliced image without a texture falls
            // through to the plain rectangle.
            case ImageKind.Sliced when image.Texture != null:
                WriteSliced(w, image, color);
                break;
            case ImageKind.Filled:
                WriteFilled(w, image, color);
                break;
            default:
                w.Rect(image.Rect, image.Uv, color);
                break;
        }
    }

    void WriteSliced(UiGeometryWriter w, in ImageCommand image, Rgba8 color)
    {
        var tex = image.Texture!;
        var r = image.Rect;
        var uv = image.Uv;
        var s = image.Slice;
        float left = s.X * image.SliceScale, bottom = s.Y * image.SliceScale, right = s.Z * image.SliceScale, top = s.W * image.SliceScale;
        // Borders wider than the rectangle shrink together so the corners still meet.
        var fitX = left + right > r.Width ? r.Width / (left + right) : 1;
        // With borders of 30 and 10 in a height of 20, the factor is 0.5 and they become 15 and 5,
        // leaving no middle row.
        var fitY = top + bottom > r.Height ? r.Height / (top + bottom) : 1;
        xs[0] = r.X; xs[1] = r.X + left * fitX; xs[2] = r.XMax - right * fitX; xs[3] = r.XMax;
        // Y grows downward here, so the top border (W) comes first and the bottom one (Y) second.
        ys[0] = r.Y; ys[1] = r.Y + top * fitY; ys[2] = r.YMax - bottom * fitY; ys[3] = r.YMax;
        // Texture cuts ignore the scale and the fit: a shrunken corner still shows its whole
        // border, only smaller.
        us[0] = uv.X; us[1] = uv.X + s.X / tex.Width; us[2] = uv.XMax - s.Z / tex.Width; us[3] = uv.XMax;
        vs[0] = uv.Y; vs[1] = uv.Y + s.W / tex.Height; vs[2] = uv.YMax - s.Y / tex.Height; vs[3] = uv.YMax;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                // Skips empty cells, such as the middle column once the borders have been shrunk
                // to meet.
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                w.Rect(new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]),
                    new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]), color);
            }
    }

    void WriteFilled(UiGeometryWriter w, in ImageCommand image, Rgba8 color)
    {
        var amount = Math.Clamp(image.FillAmount, 0f, 1f);
        if (amount <= 0) return;
        var r = image.Rect;
        var uv = image.Uv;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = image.FillOrigin == FillOrigin.Right;
                float w0 = r.Width * amount, u0 = uv.Width * amount;
                // The texture is cropped by the same fraction, so the fill uncovers the picture
                // instead of squeezing it: 0.25 of a 200 wide image from the right draws its last
                // 50.
                w.Rect(r with { X = fromRight ? r.XMax - w0 : r.X, Width = w0 }, uv with { X = fromRight ? uv.XMax - u0 : uv.X, Width = u0 }, color);
                break;
            }
            case FillMethod.Vertical:
            {
                // Any origin but Top fills from the bottom, including the command's default of
                // Left.
                var fromBottom = image.FillOrigin != FillOrigin.Top;
                float h0 = r.Height * amount, v0 = uv.Height * amount;
                w.Rect(r with { Y = fromBottom ? r.YMax - h0 : r.Y, Height = h0 }, uv with { Y = fromBottom ? uv.YMax - v0 : uv.Y, Height = v0 }, color);
                break;
            }
            default:
                if (amount >= 1)
                {
                    w.Rect(r, uv, color);
                    break;
                }
                var count = RadialFill.Outline(amount, image.FillOrigin, image.Clockwise, outline);
                var centre = new Vector2(0.5f, 0.5f);
                // A fan round the centre: count points give count - 1 triangles, and the last
                // point is not joined back to the first.
                for (var i = 0; i + 1 < count; i++)
                    w.Triangle(Place(r, centre), Place(uv, centre), color, Place(r, outline[i]), Place(uv, outline[i]), color,
                        Place(r, outline[i + 1]), Place(uv, outline[i + 1]), color);
                break;
        }
    }

    static Vector2 Place(Rect r, Vector2 unit) => new(r.X + r.Width * unit.X, r.Y + r.Height * unit.Y);
}
