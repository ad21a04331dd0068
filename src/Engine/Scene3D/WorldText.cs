using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Scene3D;

/// <summary>
/// Text standing in the world: laid out by the app's text system into a texture of
/// <see cref="PixelSize"/>, drawn as a quad <see cref="PixelsPerUnit"/> texture pixels per world
/// unit across its object's X and Y, facing its -Z. The texture is redrawn only when the text or
/// its look changes.
/// </summary>
public sealed class WorldText : Behaviour, IWorldDrawable
{
    TextLayoutResult layout = new();
    Texture? texture;
    int drawnVersion = -1;

    /// <summary>Rich text, as in labels.</summary>
    public string Text { get; set; } = "";
    /// <summary>The family to use; null takes the app's default.</summary>
    public FontFamily? Font { get; set; }
    /// <summary>In texture pixels.</summary>
    public float FontSize { get; set; } = 48f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public Vector2 PixelSize { get; set; } = new(512, 128);
    public float PixelsPerUnit { get; set; } = 100f;

    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    /// <summary>The picture of the text as last drawn; null before the first draw.</summary>
    public Texture? Texture => texture;

    /// <summary>Lays the text out and redraws the texture when anything it shows has changed.</summary>
    void Refresh()
    {
        var system = App.Current.Text;
        var settings = new TextSettings(Font ?? system.Fonts.Default, FontSize) { Color = Color, Alignment = Alignment };
        var width = Math.Max(1, (int)MathF.Ceiling(PixelSize.X));
        var height = Math.Max(1, (int)MathF.Ceiling(PixelSize.Y));
        system.Layout.Layout(Text, settings, new Rect(0, 0, width, height), layout);

        if (texture == null) texture = new Texture("world text " + Name, width, height);
        else if (texture.Width != width || texture.Height != height) texture.Resize(width, height);
        else if (layout.Version == drawnVersion) return;
        Array.Clear(texture.Pixels);
        TextRasterizer.Draw(layout, texture);
        drawnVersion = layout.Version;
    }

    void IWorldDrawable.Draw(WorldPass pass)
    {
        if (Text.Length == 0) return;
        Refresh();
        var size = WorldSize;
        pass.DrawQuad(new WorldQuad(Matrix4x4.CreateScale(size.X, size.Y, 1f) * Transform.LocalToWorld, texture, new Rect(0, 0, 1, 1), Color.White));
    }

    protected override void OnEnable() => App.Current.SceneRenderer.Add(this);
    protected override void OnDisable() => App.Current.SceneRenderer.Remove(this);

    // A copy draws its own text into its own texture.
    protected internal override void AfterCopy()
    {
        layout = new TextLayoutResult();
        texture = null;
        drawnVersion = -1;
    }
}
