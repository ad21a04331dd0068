using Engine.Maths;

namespace Gunforge.Game.Scenes;

/// <summary>The colours of the game's own screens outside the main scene.</summary>
public static class GameLook
{
    public static readonly Color Navy = GamePalette.Navy;
    public static readonly Color NavyDeep = GamePalette.NavyDeep;
    public static readonly Color Blue = GamePalette.Blue;
    public static readonly Color Text = GamePalette.Cream;
    public static readonly Color TextDim = GamePalette.TextDim;

    public const string Title = "GUNFORGE";
}
