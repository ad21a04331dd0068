using Engine.Maths;

namespace Gunforge.Game.Scenes;

/// <summary>The colours of the game's own screens outside the main scene.</summary>
public static class GameLook
{
    public static readonly Color Navy = Color.Hex("#182F3D");
    public static readonly Color NavyDeep = Color.Hex("#0F212C");
    public static readonly Color Blue = Color.Hex("#3286D6");
    public static readonly Color Text = Color.Hex("#EAF2F8");
    public static readonly Color TextDim = Color.Hex("#8FA9BA");

    public const string Title = "GUNFORGE";
}
