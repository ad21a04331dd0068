namespace Engine.Rendering.Icons;

/// <summary>
/// Casts the icon's shape as a soft shadow: its coverage moved by the offset, blurred by three
/// box passes each way (close to a Gaussian, at a cost that does not grow with the blur) and laid behind it.
/// </summary>
internal sealed class IconShadowPass
{
    const int BoxPasses = 3;

    float[] coverage = [];
    float[] scratch = [];

    /// <summary>Whole pixels the moved and blurred shadow can reach beyond the shape.</summary>
    public static int Reach(IconShadow shadow)
    {
        var (dx, dy) = Shift(shadow);
        return Math.Max(Math.Abs(dx), Math.Abs(dy)) + BoxPasses * BoxRadius(shadow.Blur);
    }

    static (int Dx, int Dy) Shift(IconShadow shadow) => ((int)MathF.Round(shadow.Offset.X), (int)MathF.Round(shadow.Offset.Y));

    static int BoxRadius(float blur) => blur <= 0f ? 0 : (int)MathF.Ceiling(blur / BoxPasses);

    public void Apply(IconImage image, IconShadow shadow)
    {
        var count = image.Count;
        if (coverage.Length < count)
        {
            coverage = new float[count];
            scratch = new float[count];
        }
        int width = image.Width, height = image.Height;
        var (dx, dy) = Shift(shadow);
        var pixels = image.Pixels;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                int sx = x - dx, sy = y - dy;
                coverage[y * width + x] = (uint)sx < (uint)width && (uint)sy < (uint)height ? pixels[sy * width + sx].W : 0f;
            }
        var radius = BoxRadius(shadow.Blur);
        if (radius > 0)
            for (var pass = 0; pass < BoxPasses; pass++)
            {
                Box(coverage, scratch, width, height, 1, width, radius);
                Box(scratch, coverage, height, width, width, 1, radius);
            }
        image.Underlay(shadow.Color, coverage);
    }

    /// <summary>
    /// A running-sum box blur along lines of <paramref name="length"/> values, <paramref name="step"/>
    /// apart within a line and <paramref name="lineStep"/> apart between lines; outside is empty.
    /// </summary>
    static void Box(float[] source, float[] target, int length, int lines, int step, int lineStep, int radius)
    {
        var scale = 1f / (2 * radius + 1);
        for (var line = 0; line < lines; line++)
        {
            var start = line * lineStep;
            var sum = 0f;
            for (var k = 0; k < Math.Min(radius, length); k++) sum += source[start + k * step];
            for (var k = 0; k < length; k++)
            {
                var enter = k + radius;
                var leave = k - radius - 1;
                if (enter < length) sum += source[start + enter * step];
                if (leave >= 0) sum -= source[start + leave * step];
                target[start + k * step] = MathF.Max(sum, 0f) * scale;
            }
        }
    }
}
