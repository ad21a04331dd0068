using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Gunforge.Game;

/// <summary>
/// Every colour and shadow the game draws with, so panels, buttons, icons and models match wherever
/// they are built. Screens take their colours from here and nowhere else.
/// </summary>
public static class GamePalette
{
    // Grounds, darkest to lightest.
    public static readonly Color Track = Color.Hex("#0F1E28");
    public static readonly Color NavyDeep = Color.Hex("#10222D");
    public static readonly Color Navy = Color.Hex("#182F3D");
    public static readonly Color NavyPanel = Color.Hex("#213F52");
    public static readonly Color NavyRaised = Color.Hex("#2B4E64");
    /// <summary>Lighter than a panel, so dark steel parts keep their outline against it.</summary>
    public static readonly Color IconSlot = Color.Hex("#3A5A72");
    /// <summary>The bars beside the game's picture when the window's shape differs from the screen's.</summary>
    public static readonly Color WindowBars = Color.Hex("#0E1D27");

    // Accents.
    public static readonly Color Blue = Color.Hex("#3286D6");
    public static readonly Color BlueDeep = Color.Hex("#1F4E7A");
    public static readonly Color BlueLight = Color.Hex("#5AA5EC");
    public static readonly Color Sky = Color.Hex("#7FD4FF");
    public static readonly Color Green = Color.Hex("#00BE3C");
    public static readonly Color GreenBright = Color.Hex("#00E060");
    public static readonly Color Red = Color.Hex("#E4252B");
    public static readonly Color RedLight = Color.Hex("#FF4A4F");
    public static readonly Color RedDeep = Color.Hex("#C8181E");
    public static readonly Color Gold = Color.Hex("#FFC22E");
    public static readonly Color GoldLight = Color.Hex("#FFE07A");
    public static readonly Color GoldPale = Color.Hex("#FFF3C4");
    public static readonly Color GoldDeep = Color.Hex("#E39A12");
    public static readonly Color GoldDark = Color.Hex("#D88A0E");
    public static readonly Color Amber = Color.Hex("#E4A100");
    public static readonly Color Bronze = Color.Hex("#B8650A");
    public static readonly Color Copper = Color.Hex("#F2A066");
    public static readonly Color CopperDeep = Color.Hex("#B4561E");
    public static readonly Color Gem = Color.Hex("#35D0E6");

    // Buttons by what a tap would do.
    public static readonly Color Affordable = Green;
    public static readonly Color Blocked = Red;
    public static readonly Color Idle = Color.Hex("#5B6670");

    // Text and light strokes.
    public static readonly Color Text = Color.White;
    public static readonly Color Cream = Color.Hex("#EAF2F8");
    public static readonly Color TextDim = Color.Hex("#9DB4C6");
    public static readonly Color Frost = Color.Hex("#D7E6F2");
    public static readonly Color Silver = Color.Hex("#C9D6E2");

    // Materials of the models.
    public static readonly Color Steel = Color.Hex("#55606B");
    public static readonly Color PartDefault = Color.Hex("#8A8F98");
    public static readonly Color Pedestal = Color.Hex("#2A4A60");
    public static readonly Color AmbientLight = new(0.42f, 0.47f, 0.55f);

    /// <summary>The dark veil behind a window, over the rest of the screen.</summary>
    public static readonly Color Dimmer = new(0.04f, 0.04f, 0.04f, 0.7f);
    /// <summary>A gun not yet owned, drawn greyed in the house ads.</summary>
    public static readonly Color LockedGun = new(0.62f, 0.7f, 0.8f);
    /// <summary>The shadow a gallery target throws on the floor.</summary>
    public static readonly Color GroundShadow = new(0f, 0f, 0f, 0.35f);
    /// <summary>A bullet hole in the gallery's walls.</summary>
    public static readonly Color BulletHole = new(0.05f, 0.05f, 0.06f, 0.9f);
    /// <summary>The cover over a row that cannot be bought yet.</summary>
    public static readonly Color Cover = new(0.06f, 0.1f, 0.14f, 0.92f);

    public static readonly Color[] Confetti = [Gold, Blue, Green, Red, Color.White];

    // Shadows fall downwards; the larger the widget, the further it seems to float.
    static readonly Color ShadowColor = new(0f, 0f, 0f, 0.45f);
    /// <summary>Under buttons, badges and small panels.</summary>
    public static readonly Shadow SmallShadow = new(ShadowColor.WithAlpha(0.35f), 8f, new Vector2(0f, 3f));
    /// <summary>Under bars, rows and windows.</summary>
    public static readonly Shadow SoftShadow = new(ShadowColor, 18f, new Vector2(0f, 6f));
    /// <summary>Under the large panels that carry others.</summary>
    public static readonly Shadow DeepShadow = new(ShadowColor.WithAlpha(0.5f), 30f, new Vector2(0f, 12f));

    /// <summary>Tints over a button's face: a touch brighter under the pointer, darker while pressed.</summary>
    public static readonly ColorBlock ButtonTints = ColorBlock.Default with
    {
        Normal = Color.White,
        Highlighted = new Color(1.06f, 1.06f, 1.06f),
        Pressed = new Color(0.82f, 0.82f, 0.82f),
        Selected = Color.White,
        Disabled = new Color(0.55f, 0.55f, 0.55f),
        FadeDuration = 0.08f,
    };
}
