using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Fits a portrait game view into a window of any shape, centred, with bars on the spare sides.</summary>
public static class Letterbox
{
    /// <summary>The largest whole-pixel rectangle of aspect <paramref name="aspectWidth"/>:<paramref name="aspectHeight"/> centred in the window.</summary>
    public static Rect Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return default;
        var aspect = (double)aspectWidth / aspectHeight;
        int w, h;
        if ((double)windowWidth / windowHeight > aspect)
        {
            h = windowHeight;
            w = Math.Max(1, (int)Math.Round(h * aspect));
        }
        else
        {
            w = windowWidth;
            h = Math.Max(1, (int)Math.Round(w / aspect));
        }
        return new Rect((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
