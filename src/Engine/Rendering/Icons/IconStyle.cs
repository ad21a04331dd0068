using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering.Icons;

/// <summary>
/// How an icon is drawn: the view, the light, the empty border, the smoothing of edges, the
/// optional outline and drop shadow, and the silhouette colour that replaces all shading.
/// Derive variants with <c>with</c>: <c>IconStyle.Default with { View = IconView.Side }</c>.
/// </summary>
public sealed record IconStyle
{
    public static readonly Color OutlineColor = Color.Hex("#0B1822");
    public static readonly Color LockedColor = Color.Hex("#3A4450");

    /// <summary>Lit, with a dark outline and a soft shadow so it reads on navy panels.</summary>
    public static readonly IconStyle Default = new()
    {
        Outline = new IconOutline(OutlineColor, 1.5f),
        Shadow = new IconShadow(Color.Black.WithAlpha(0.45f), new Vector2(0f, 3f), 3f),
    };

    /// <summary>A flat dark-grey shape for guns not yet open, framed exactly like <see cref="Default"/>.</summary>
    public static readonly IconStyle Locked = Default with { Silhouette = LockedColor };

    public static readonly Color BlueprintFill = new(0.2f, 0.53f, 0.84f, 0.22f);
    public static readonly Color BlueprintLine = new(0.55f, 0.8f, 1f, 0.9f);

    /// <summary>
    /// The blueprint of a model seen from the side: a faint see-through fill inside a light line.
    /// Laid behind a model being built, it shows where the missing pieces go.
    /// </summary>
    public static readonly IconStyle Blueprint = new()
    {
        View = IconView.Side,
        Margin = 0.08f,
        Silhouette = BlueprintFill,
        SilhouetteEdge = new IconOutline(BlueprintLine, 2f),
    };

    public IconView View { get; init; } = IconView.ThreeQuarter;
    public Lighting Lighting { get; init; } = Lighting.Default;
    /// <summary>Added at grazing angles, brightest along the outline of the shape.</summary>
    public Color RimLight { get; init; } = new(0.3f, 0.5f, 0.75f);
    /// <summary>Empty border on every side as a fraction of the image's shorter side, besides the room the outline and shadow take.</summary>
    public float Margin { get; init; } = 0.06f;
    /// <summary>Samples per pixel along each axis; 2 gives four samples per pixel.</summary>
    public int Supersampling { get; init; } = 2;
    public IconOutline? Outline { get; init; }
    public IconShadow? Shadow { get; init; }
    /// <summary>
    /// When set, the icon is the model's shape alone in this colour: unlit, without outline or
    /// shadow, but framed with their room kept, so it lines up with the lit icon it stands in for.
    /// </summary>
    public Color? Silhouette { get; init; }
    /// <summary>
    /// A line round the silhouette, drawn in front of it. The silhouette's alpha then is the fill's
    /// opacity, and the line never shows through a see-through fill.
    /// </summary>
    public IconOutline? SilhouetteEdge { get; init; }

    /// <summary>Pixels the outline and shadow reach beyond the shape, kept free by the framing.</summary>
    public int EffectReach =>
        // The shadow is cast by the outlined shape, so the two reaches add.
        Math.Max(Outline is { } o ? IconOutlinePass.Reach(o.Width) : 0, SilhouetteEdge is { } e ? IconOutlinePass.Reach(e.Width) : 0)
        + (Shadow is { } s ? IconShadowPass.Reach(s) : 0);
}
