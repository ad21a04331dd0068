using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What a graphic needs to draw itself into the UI pass: its rectangle in draw space (pixels,
/// y down; screen pixels unless the drawer pushed a transform for rotation or mirroring), the
/// pixels per local unit on each axis, the canvas's own scale, and the tint and group alpha to
/// multiply its colours by. One instance is reused for every graphic of a frame.
/// </summary>
public sealed class UiDrawContext
{
    internal readonly CommandBuffer<Engine.Text.GlyphQuad> Glyphs = new(256);

    public UiPass Pass { get; internal set; } = null!;
    public Rect Rect { get; internal set; }
    public Vector2 Scale { get; internal set; }
    public float CanvasScale { get; internal set; }
    /// <summary>The widget tint with the canvas groups' alpha folded into its alpha.</summary>
    public Color Multiplier { get; internal set; }

    /// <summary>A graphic's own colour as it is drawn.</summary>
    public Color Final(Color own) => own * Multiplier;
}
