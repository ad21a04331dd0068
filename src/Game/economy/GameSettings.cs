namespace Gunforge.Game.Economy;

/// <summary>Build-wide settings of the game.</summary>
public static class GameSettings
{
    /// <summary>The game was laid out for phones and reports itself as Android, so the Android layout it is.</summary>
    public static readonly typeUI curUI = typeUI.android;
}
