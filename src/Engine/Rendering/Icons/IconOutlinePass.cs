namespace Engine.Rendering.Icons;

/// <summary>
/// Grows the icon's shape by the outline width (the largest nearby coverage, weighed by how far
/// inside the band each neighbour lies, so the band's edge stays smooth) and lays the band behind it.
/// </summary>
internal sealed class IconOutlinePass
{
    readonly List<(int Dx, int Dy, float Weight)> kernel = new();
    float kernelWidth = float.NaN;
    float[] coverage = [];

    /// <summary>Whole pixels a band of <paramref name="width"/> can reach beyond the shape.</summary>
    public static int Reach(float width) => width <= 0f ? 0 : (int)MathF.Ceiling(width);

    public void Apply(IconImage image, IconOutline outline)
    {
        if (outline.Width <= 0f) return;
        BuildKernel(outline.Width);
        if (coverage.Length < image.Count) coverage = new float[image.Count];
        int width = image.Width, height = image.Height;
        var pixels = image.Pixels;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                var grown = 0f;
                // Behind a fully covered pixel the band cannot show.
                if (pixels[i].W < 1f)
                    foreach (var (dx, dy, weight) in kernel)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                        grown = MathF.Max(grown, pixels[ny * width + nx].W * weight);
                    }
                coverage[i] = grown;
            }
        image.Underlay(outline.Color, coverage);
    }

    void BuildKernel(float width)
    {
        if (width == kernelWidth) return;
        kernelWidth = width;
        kernel.Clear();
        var reach = (int)MathF.Ceiling(width + 0.5f);
        for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                var weight = Math.Clamp(width + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0f) kernel.Add((dx, dy, weight));
            }
    }
}
