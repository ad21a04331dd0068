using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Gunforge.Game.Economy;

/// <summary>
/// A one-colour rounded button face drawn without art. Its corners are a nine-slice border, so a
/// sliced image keeps them round at any button size.
/// </summary>
public static class RoundedSprite
{
    const int Side = 96;
    const float Radius = 30f;

    public static Sprite Of(string name, Color color)
    {
        var texture = new Texture(name, Side, Side);
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
                texture.SetPixel(x, y, color.WithAlpha(color.A * Coverage(x + 0.5f, y + 0.5f)));
        texture.MarkChanged();
        var border = Radius + 2f;
        return new Sprite(name, texture, border: new Vector4(border, border, border, border));
    }

    // Anti-aliased coverage of a pixel centre by the rounded square.
    static float Coverage(float x, float y)
    {
        var cx = Math.Clamp(x, Radius, Side - Radius);
        var cy = Math.Clamp(y, Radius, Side - Radius);
        var distance = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Math.Clamp(Radius - distance + 0.5f, 0f, 1f);
    }
}
