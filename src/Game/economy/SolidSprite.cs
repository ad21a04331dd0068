using Engine.Maths;
using Engine.Rendering;

namespace Gunforge.Game.Economy;

/// <summary>A small sprite of one colour, for buttons and icons drawn without art.</summary>
public static class SolidSprite
{
    const int Side = 4;

    public static Sprite Of(string name, Color color)
    {
        var texture = new Texture(name, Side, Side);
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++) texture.SetPixel(x, y, color);
        return new Sprite(name, texture);
    }
}
