using System.Numerics;
using Engine.Maths;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// The 2D commands of a frame in drawing order, in screen pixels with y down. Clips and transforms
/// nest with push and pop; each command remembers the ones in force when it was added. Storage is
/// kept between frames, so a steady frame adds commands without allocating.
/// </summary>
public sealed class UiPass
{
    readonly CommandBuffer<UiCommand> commands = new(256);
    readonly CommandBuffer<BoxCommand> boxes = new(128);
    readonly CommandBuffer<ImageCommand> images = new(128);
    readonly CommandBuffer<GlyphRun> glyphRuns = new(64);
    readonly CommandBuffer<GlyphQuad> glyphs = new(1024);
    readonly CommandBuffer<Rect> clips = new(8);
    readonly CommandBuffer<Matrix3x2> transforms = new(8);
    readonly CommandBuffer<int> clipStack = new(8);
    readonly CommandBuffer<int> transformStack = new(8);

    public UiPass() => Reset();

    public ReadOnlySpan<UiCommand> Commands => commands.Span;
    public ReadOnlySpan<BoxCommand> Boxes => boxes.Span;
    public ReadOnlySpan<ImageCommand> Images => images.Span;
    public ReadOnlySpan<GlyphRun> GlyphRuns => glyphRuns.Span;
    public ReadOnlySpan<GlyphQuad> GlyphQuads => glyphs.Span;
    /// <summary>Clip rectangles in screen pixels, already intersected with their parents.</summary>
    public ReadOnlySpan<Rect> Clips => clips.Span;
    /// <summary>Transforms in force; index 0 is always identity.</summary>
    public ReadOnlySpan<Matrix3x2> Transforms => transforms.Span;
    public int ClipDepth => clipStack.Count;
    public int TransformDepth => transformStack.Count - 1;

    int CurrentClip => clipStack.Count == 0 ? -1 : clipStack[clipStack.Count - 1];
    int CurrentTransform => transformStack[transformStack.Count - 1];

    public void FillRect(Rect rect, Color color) => Box(rect, new BoxStyle(color));

    /// <summary>A rectangle with rounded corners, an optional inner border and a soft drop shadow.</summary>
    public void Box(Rect rect, in BoxStyle style) => Add(UiCommandKind.Box, boxes.Add(new BoxCommand(rect, style)));

    public void Image(in ImageCommand image) => Add(UiCommandKind.Image, images.Add(image));

    public void Image(Rect rect, Texture? texture, Rect uv, Color tint) => Image(new ImageCommand(rect, texture, uv, tint));

    public void Image(Rect rect, Sprite sprite, Color tint) => Image(new ImageCommand(rect, sprite.Texture, UvOf(sprite), tint));

    /// <summary>A nine-sliced sprite; its border is drawn <paramref name="borderScale"/> times its texture size.</summary>
    public void NineSlice(Rect rect, Sprite sprite, Color tint, float borderScale = 1) =>
        Image(new ImageCommand(rect, sprite.Texture, UvOf(sprite), tint, ImageKind.Sliced, sprite.Border, borderScale));

    /// <summary>The part of a sprite (or, without one, of a solid rectangle) that <paramref name="amount"/> (0..1) fills.</summary>
    public void FilledImage(Rect rect, Sprite? sprite, Color tint, FillMethod method, FillOrigin origin, float amount, bool clockwise = true) =>
        Image(new ImageCommand(rect, sprite?.Texture, sprite == null ? new Rect(0, 0, 1, 1) : UvOf(sprite), tint, ImageKind.Filled,
            FillMethod: method, FillOrigin: origin, FillAmount: Math.Clamp(amount, 0f, 1f), Clockwise: clockwise));

    /// <summary>Glyph quads as the text layout produced them; they are copied, not referenced.</summary>
    public void Glyphs(ReadOnlySpan<GlyphQuad> quads)
    {
        if (quads.IsEmpty) return;
        var start = glyphs.AddRange(quads);
        Add(UiCommandKind.Glyphs, glyphRuns.Add(new GlyphRun(start, quads.Length)));
    }

    /// <summary>Limits later commands to <paramref name="rect"/> (moved by the current transform) within the current clip.</summary>
    public void PushClip(Rect rect)
    {
        var box = Bound(rect, transforms[CurrentTransform]);
        if (CurrentClip >= 0) box = box.Intersect(clips[CurrentClip]);
        clipStack.Add(clips.Add(box));
    }

    public void PopClip()
    {
        if (clipStack.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        clipStack.RemoveLast();
    }

    /// <summary>Applies <paramref name="transform"/> to later commands, after the transforms already pushed.</summary>
    public void PushTransform(Matrix3x2 transform) =>
        transformStack.Add(transforms.Add(transform * transforms[CurrentTransform]));

    /// <summary>Scales later commands by <paramref name="scale"/> around <paramref name="pivot"/>, as a punched button does.</summary>
    public void PushScale(float scale, Vector2 pivot) => PushTransform(Matrix3x2.CreateScale(scale, pivot));

    public void PopTransform()
    {
        if (transformStack.Count <= 1) throw new InvalidOperationException("PopTransform without a matching PushTransform");
        transformStack.RemoveLast();
    }

    public void Reset()
    {
        commands.Clear();
        boxes.Clear();
        images.Clear();
        glyphRuns.Clear();
        glyphs.Clear();
        clips.Clear();
        transforms.Clear();
        clipStack.Clear();
        transformStack.Clear();
        transforms.Add(Matrix3x2.Identity);
        transformStack.Add(0);
    }

    void Add(UiCommandKind kind, int index) => commands.Add(new UiCommand(kind, index, CurrentClip, CurrentTransform));

    static Rect UvOf(Sprite sprite)
    {
        var r = sprite.Region;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }

    static Rect Bound(Rect rect, Matrix3x2 m)
    {
        if (m.IsIdentity) return rect;
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        var c = Vector2.Transform(rect.Max, m);
        var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
