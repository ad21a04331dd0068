using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// One atlas texture packed in shelves (rows of glyphs of similar height). When full it doubles
/// in both directions up to a maximum, keeping every placed glyph at its pixel position.
/// Transparent pixels are white so filtering at glyph edges never darkens a tint.
/// </summary>
internal sealed class AtlasPage
{
    // An empty pixel between glyphs keeps bilinear sampling from bleeding a neighbour in.
    const int Padding = 1;

    record struct Shelf(int Y, int Height, int X);

    readonly List<Shelf> shelves = [];
    readonly int maxSize;
    int nextShelfY = Padding;

    public AtlasPage(string name, int size, int maxSize)
    {
        this.maxSize = maxSize;
        Texture = new Texture(name, size, size);
        ClearToWhite(Texture.Pixels);
    }

    public Texture Texture { get; }

    /// <summary>Places a coverage bitmap; false when the page is full at its largest size.</summary>
    public bool TryAdd(GlyphBitmap bitmap, ReadOnlySpan<byte> coverage, out int x, out int y)
    {
        while (!TryPlace(bitmap.Width + Padding, bitmap.Height + Padding, out x, out y))
        {
            if (!Grow()) return false;
        }
        Blit(bitmap, coverage, x, y);
        return true;
    }

    bool TryPlace(int width, int height, out int x, out int y)
    {
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            // A shelf much taller than the glyph would waste its height.
            var fits = shelf.Height >= height && shelf.Height <= height + Math.Max(2, height / 4) && shelf.X + width <= Texture.Width;
            if (fits && (best < 0 || shelf.Height < shelves[best].Height)) best = i;
        }
        if (best < 0 && nextShelfY + height <= Texture.Height && Padding + width <= Texture.Width)
        {
            shelves.Add(new Shelf(nextShelfY, height, Padding));
            nextShelfY += height;
            best = shelves.Count - 1;
        }
        if (best < 0)
        {
            x = y = 0;
            return false;
        }
        var chosen = shelves[best];
        x = chosen.X;
        y = chosen.Y;
        shelves[best] = chosen with { X = chosen.X + width };
        return true;
    }

    bool Grow()
    {
        if (Texture.Width >= maxSize) return false;
        var old = Texture.Pixels;
        var oldWidth = Texture.Width;
        var oldHeight = Texture.Height;
        Texture.Resize(oldWidth * 2, oldHeight * 2);
        ClearToWhite(Texture.Pixels);
        for (var row = 0; row < oldHeight; row++)
            Array.Copy(old, row * oldWidth * 4, Texture.Pixels, row * Texture.Width * 4, oldWidth * 4);
        return true;
    }

    void Blit(GlyphBitmap bitmap, ReadOnlySpan<byte> coverage, int x, int y)
    {
        var pixels = Texture.Pixels;
        for (var row = 0; row < bitmap.Height; row++)
        {
            var target = ((y + row) * Texture.Width + x) * 4 + 3;
            for (var col = 0; col < bitmap.Width; col++)
                pixels[target + col * 4] = coverage[row * bitmap.Width + col];
        }
        Texture.MarkChanged();
    }

    static void ClearToWhite(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        }
    }
}
