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
        var face = new TexturePainter(Side)
            .Fill(p => TexturePainter.Box(p, new Vector2(0.5f), new Vector2(0.5f), Radius / Side), color)
            .ToTexture(name);
        var border = Radius + 2f;
        return new Sprite(name, face, border: new Vector4(border, border, border, border));
    }
}
