using Engine;
using Engine.Scene3D;

namespace QEL;

/// <summary>
/// Once, when the scene starts, widens or narrows the camera's view for a screen shaped otherwise
/// than the one the scene was laid out for, then removes itself. The perspective camera's field of
/// view changes exactly as an orthographic camera's size would.
/// </summary>
public sealed partial class SmartAspectRatio : Behaviour
{
    public int defaultAspectX = 16;
    public int defaultAspectY = 9;
    public Aspect[] aspects =
    [
        new(13, 6, 1),
        new(37, 18, 1),
        new(18, 9, 1),
        new(16, 9, 0),
        new(17, 10, 2),
        new(16, 10, 2),
        new(3, 2, 1),
        new(4, 3, 1),
    ];

    /// <summary>The size that shows <paramref name="fraction"/>/2 of the width lost or gained against the default aspect.</summary>
    public static float SizeForAspect(float size, float aspect, float fraction, float defaultAspect) =>
        size * defaultAspect / ((defaultAspect - aspect) * (1 - fraction / 2) + aspect);

    protected override void OnStart()
    {
        if (GetComponent<Camera>() is { } cam) Adapt(cam);
        Destroy(this);
    }

    /// <summary>The table entry the screen falls under, or none when the screen needs nothing.</summary>
    public Aspect? Match(int screenWidth, int screenHeight)
    {
        var longSide = Math.Max(screenWidth, screenHeight);
        var shortSide = Math.Max(1, Math.Min(screenWidth, screenHeight));
        var r = (float)longSide / shortSide;
        if (NearlyEqual(r, DefaultAspect(screenWidth > screenHeight))) return null;
        var rounded = MathF.Round(r, 2, MidpointRounding.ToEven);
        foreach (var entry in aspects)
        {
            var ratio = MathF.Truncate(entry.Ratio * 100f) / 100f;
            if (rounded > ratio || NearlyEqual(rounded, ratio)) return entry;
        }
        return null;
    }

    void Adapt(Camera cam)
    {
        var width = Screen.Width;
        var height = Screen.Height;
        if (Match(width, height) is not { type: not 0 } entry) return;
        var d = DefaultAspect(width > height);
        var size = GetScreen.Size(cam);
        var wanted = SizeForAspect(size, cam.Aspect, entry.type, d);
        // tan(half angle) is proportional to the visible height at a fixed distance.
        var halfAngle = MathF.Atan(MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * wanted / size);
        cam.FieldOfView = halfAngle * 360f / MathF.PI;
    }

    /// <summary>Width over height of the layout: as written on a landscape screen, turned round on a portrait one.</summary>
    float DefaultAspect(bool landscape) => landscape ? (float)defaultAspectX / defaultAspectY : (float)defaultAspectY / defaultAspectX;

    static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
