using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Testing;

/// <summary>The last frame a window drew, and where the game view sat inside it.</summary>
public sealed record WindowCapture(Texture Frame, Rect View, int FrameCount)
{
    /// <summary>The colour at a point of the game view, in the app's screen pixels from its top-left.</summary>
    public Color ViewPixel(Vector2 point) => Frame.GetPixel((int)(View.X + point.X), (int)(View.Y + point.Y));

    /// <summary>How many pixels of <paramref name="area"/> (screen pixels of the view) satisfy <paramref name="test"/>.</summary>
    public int CountPixels(Rect area, Func<Color, bool> test)
    {
        var count = 0;
        var from = Vector2.Max(area.Min, Vector2.Zero);
        var to = Vector2.Min(area.Max, View.Size);
        for (var y = (int)from.Y; y < (int)to.Y; y++)
            for (var x = (int)from.X; x < (int)to.X; x++)
                if (test(ViewPixel(new Vector2(x, y)))) count++;
        return count;
    }

    public void SavePng(string path) => TexturePng.Save(Frame, path);
}
