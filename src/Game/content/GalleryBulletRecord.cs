namespace Gunforge.Game.Content;

/// <summary>The flying bullet of a gun that fires them: speed in units per second, its size and colours.</summary>
public sealed class GalleryBulletRecord
{
    public float speed = 20f;
    public float size = 0.12f;
    public float length = 0.3f;
    public string color = "#FFFFFF";
    public string glow = "#FFC22E";
    /// <summary>A body that shows (a rocket); without one the shot is its glow alone.</summary>
    public bool solid;
}
