namespace Gunforge.Game.Economy;

/// <summary>The interface family the build was laid out for.</summary>
public enum typeUI
{
    ios = 0,
    android = 1,
}
