using Engine;
using Engine.Maths;
using Engine.Scene3D;

namespace Gunforge.Game.Gallery;

/// <summary>
/// Clears the camera's view to its colour while its object is shown, and gives the old colour back
/// when it is hidden: a flat wall filling the screen behind everything costs nothing drawn this way.
/// </summary>
public sealed class Backdrop : Behaviour
{
    public Camera? camera;
    public Color color;
    Camera? painted;
    Color before;

    protected override void OnEnable()
    {
        painted = camera;
        if (painted == null) return;
        before = painted.ClearColor;
        painted.ClearColor = color;
    }

    protected override void OnDisable()
    {
        if (painted) painted!.ClearColor = before;
        painted = null;
    }
}
