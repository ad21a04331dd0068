using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: a colour, whether the pointer can hit it,
/// and a tint that widgets cross-fade (button states, toggle marks) on top of the colour, so code
/// that sets the colour and a widget's transition never overwrite each other.
/// </summary>
public abstract class Graphic : Behaviour
{
    Color tintFrom = Color.White, tintTo = Color.White;
    double tintStart;
    float tintDuration;
    bool tintUnscaled;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (and so its object and the handlers above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => UiObjects.RectOf(GameObject);

    /// <summary>The root canvas this graphic draws on, or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>The tint at this moment of its cross-fade.</summary>
    public Color Tint
    {
        get
        {
            if (tintDuration <= 0) return tintTo;
            var time = App.Current.Time;
            var now = tintUnscaled ? time.UnscaledTime : time.Time;
            return Color.Lerp(tintFrom, tintTo, (float)((now - tintStart) / tintDuration));
        }
    }

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> seconds (0 sets it at once).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha = true)
    {
        var from = Tint;
        tintFrom = from;
        tintTo = useAlpha ? target : target.WithAlpha(from.A);
        tintDuration = duration;
        var time = App.Current.Time;
        tintUnscaled = ignoreTimeScale;
        tintStart = ignoreTimeScale ? time.UnscaledTime : time.Time;
    }

    /// <summary>Fades only the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(tintTo.WithAlpha(alpha), duration, ignoreTimeScale);

    /// <summary>Whether a point in local units, already inside the rectangle, counts as a hit.</summary>
    public virtual bool IsRaycastHit(Vector2 local) => true;

    /// <summary>Sizes the rectangle to the content's own size (a sprite's pixels); nothing for plain graphics.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Adds this graphic's commands to the UI pass.</summary>
    protected internal abstract void Draw(UiDrawContext context);

    /// <summary>Adds this graphic to the 3D pass, for a world-space canvas; <paramref name="localToWorld"/> is its object's.</summary>
    protected internal virtual void DrawInWorld(WorldPass pass, UiDrawContext context, in Matrix4x4 localToWorld) { }
}
