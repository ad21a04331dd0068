using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Scene3D;

/// <summary>
/// A flat picture in the world (a crosshair, a bullet hole): <see cref="Size"/> world units across
/// its object's X and Y, facing its -Z, tinted by <see cref="Color"/>. Without a sprite it draws the colour alone.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IWorldDrawable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public SpriteRenderer Set(Sprite? sprite, Vector2 size)
    {
        Sprite = sprite;
        Size = size;
        return this;
    }

    /// <summary>The part of the texture the sprite covers, 0..1 from the texture's top-left.</summary>
    public Rect Uv
    {
        get
        {
            if (Sprite == null) return new Rect(0, 0, 1, 1);
            var t = Sprite.Texture;
            var r = Sprite.Region;
            return new Rect(r.X / t.Width, r.Y / t.Height, r.Width / t.Width, r.Height / t.Height);
        }
    }

    void IWorldDrawable.Draw(WorldPass pass)
    {
        var world = Matrix4x4.CreateScale(Size.X, Size.Y, 1f) * Transform.LocalToWorld;
        pass.DrawQuad(new WorldQuad(world, Sprite?.Texture, Uv, Color, Blend));
    }

    protected override void OnEnable() => App.Current.SceneRenderer.Add(this);
    protected override void OnDisable() => App.Current.SceneRenderer.Remove(this);
}
