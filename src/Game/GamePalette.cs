using Engine.Maths;

namespace Gunforge.Game;

/// <summary>The game's colours, shared by every screen so panels and buttons match wherever they are built.</summary>
public static class GamePalette
{
    public static readonly Color Navy = Color.Hex("#182F3D");
    public static readonly Color NavyDeep = Color.Hex("#10222D");
    public static readonly Color NavyPanel = Color.Hex("#213F52");
    public static readonly Color NavyRaised = Color.Hex("#2B4E64");
    public static readonly Color Track = Color.Hex("#0F1E28");
    public static readonly Color Blue = Color.Hex("#3286D6");
    public static readonly Color BlueLight = Color.Hex("#5AA5EC");
    public static readonly Color Green = Color.Hex("#00BE3C");
    public static readonly Color Red = Color.Hex("#E4252B");
    public static readonly Color Gold = Color.Hex("#FFC22E");
    public static readonly Color GoldDeep = Color.Hex("#E39A12");
    public static readonly Color Gem = Color.Hex("#35D0E6");
    public static readonly Color Idle = Color.Hex("#5B6670");
    public static readonly Color Cream = Color.Hex("#EAF2F8");
    public static readonly Color TextDim = Color.Hex("#9DB4C6");
}
