using Engine.Maths;

namespace Gunforge.Game.Content;

/// <summary>
/// What a part reads as, judged from its colour: greys are steel, warm browns are wood, and
/// every other colour is painted polymer. Each finish has its own highlight.
/// </summary>
public static class PartFinish
{
    public const float Steel = 0.85f;
    public const float Polymer = 0.4f;
    public const float Wood = 0.12f;

    public static float ShineFor(Color color)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var chroma = max - min;
        if (chroma < 0.12f) return Steel;
        if (max != color.R || color.G < color.B) return Polymer;
        var hue = 60f * (color.G - color.B) / chroma;
        return hue is >= 20f and <= 40f ? Wood : Polymer;
    }
}
