using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.UI;
using Gunforge.Game.Content;
using Gunforge.Game.Gallery;
using static Gunforge.Game.Scenes.GalleryObjects;

namespace Gunforge.Game.Scenes;

/// <summary>
/// Builds a target template per target kind: the root rides the belt with its up axis along the
/// belt (towards +z), so an upright child carries the model, its shadow, hit-point bar, effects and
/// the shards it bursts into.
/// </summary>
public static class GalleryTargetTemplates
{
    /// <summary>The spawn point's turn: the target's up axis along the belt.</summary>
    public static readonly Quaternion AlongBelt = Rotations.FromEuler(90f, 0f, 0f);
    static readonly Quaternion Upright = Quaternion.Inverse(AlongBelt);
    /// <summary>Turns a sprite (which faces its −z) to face up.</summary>
    static readonly Quaternion FacingUp = Rotations.FromEuler(90f, 0f, 0f);
    /// <summary>The models are written life-size for a small room; the belt shows them larger.</summary>
    public const float Scale = 2f;
    const float BarWidth = 0.5f;
    const float BarHeight = 0.07f;
    const float CanvasUnitsPerWorld = 200f;

    public static Dictionary<string, GameObject> Create(IEnumerable<GalleryTargetRecord> records)
    {
        var templates = new Dictionary<string, GameObject>();
        foreach (var record in records) templates[record.name] = Create(record);
        return templates;
    }

    public static GameObject Create(GalleryTargetRecord record)
    {
        var root = GameObject.CreateTemplate("target_" + record.name);
        root.Tag = ShootingRangeObject.TargetTag;
        root.Transform.LocalRotation = AlongBelt;
        var target = root.AddComponent<ShootingRangeObject>();
        target.hp = Math.Max(1, record.hp);
        target.randomForce = new Vector3(At(record.randomForce, 0), At(record.randomForce, 1), At(record.randomForce, 2));

        var upright = Child("upright", root.Transform);
        upright.LocalRotation = Upright;
        upright.LocalScale = new Vector3(Scale);
        var model = Child("model", upright);
        GalleryPieces.AddTo(model, record.pieces, record.name);
        target.normalObject = model.GameObject;

        var bounds = GalleryPieces.BoundsOf(record.pieces);
        // The collider lives on the root, whose axes are turned: its y runs along the belt, its z downwards.
        var size = bounds.Size * Scale;
        var centre = Vector3.Transform(bounds.Center * Scale, Upright);
        target.selfCollider = root.AddComponent<BoxCollider>().Set(centre, new Vector3(size.X, size.Z, size.Y));

        target.shadow = Shadow(upright, bounds);
        target.hpBar = HitPointBar(upright, bounds);
        var front = Child("front", upright);
        front.LocalPosition = new Vector3(bounds.Min.X - 0.02f, bounds.Center.Y, bounds.Center.Z);
        var colour = record.pieces.Count > 0 ? GalleryPieces.ColorOf(record.pieces[0].color) : Color.White;
        target.HitEffect = Facing(GalleryEffects.Burst("hit_sparks", front, GamePalette.Gold, 10, 3.5f, 0.09f, 0.35f, 60f), front);
        target.HitEffect_second = Facing(GalleryEffects.Burst("hit_chips", front, colour, 6, 2f, 0.07f, 0.5f, 80f, 1f, additive: false), front);
        target.deathEffect = Facing(GalleryEffects.Burst("burst", front, Color.White, 24, 4.5f, 0.16f, 0.6f, 90f, 0.4f), front);
        AddShards(target, record, upright, bounds);
        return root;
    }

    static GameObject Facing(ParticleSystem ps, Transform front)
    {
        GalleryEffects.Aim(ps.Transform, -Vector3.UnitX);
        return ps.GameObject;
    }

    // A see-through disc lying on the belt, drawn with the frame's other flat pictures rather than as a mesh of its own.
    static GameObject Shadow(Transform upright, Bounds bounds)
    {
        var shadow = Child("shadow", upright);
        shadow.LocalPosition = new Vector3(bounds.Center.X, 0.006f, bounds.Center.Z);
        shadow.LocalRotation = FacingUp;
        float radius = MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.6f;
        shadow.GameObject.AddComponent<SpriteRenderer>().Set(MainIcons.Get("circle", 64), new Vector2(radius * 2f)).Color = GamePalette.GroundShadow;
        return shadow.GameObject;
    }

    // A small bar over the target, facing the player, that shows once the first hit lands.
    static Image HitPointBar(Transform upright, Bounds bounds)
    {
        var go = GameObject.CreateTemplate("hp_canvas", ui: true);
        go.Transform.SetParent(upright, worldPositionStays: false);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rect = canvas.RectTransform;
        rect.SizeDelta = new Vector2(BarWidth, BarHeight) * CanvasUnitsPerWorld;
        rect.LocalScale = Vector3.One / CanvasUnitsPerWorld;
        rect.LocalPosition = new Vector3(bounds.Min.X - 0.05f, bounds.Max.Y + 0.16f, bounds.Center.Z);
        // Its face looks along −x, at the player.
        rect.LocalRotation = Rotations.FromEuler(0f, 90f, 0f);

        var container = UiChild("hp_bar", rect);
        var back = container.GameObject.AddComponent<Image>();
        back.Color = GamePalette.NavyDeep.WithAlpha(0.85f);
        back.CornerRadius = BarHeight * CanvasUnitsPerWorld / 2f;
        back.RaycastTarget = false;
        var fill = UiChild("hp_fill", container).GameObject.AddComponent<Image>();
        fill.RectTransform.SizeDelta = new Vector2(-6f, -6f);
        fill.Color = GamePalette.Green;
        fill.CornerRadius = (BarHeight * CanvasUnitsPerWorld - 6f) / 2f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        return fill;
    }

    static RectTransform UiChild(string name, Transform parent)
    {
        var rect = (RectTransform)GameObject.CreateTemplate(name, ui: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.StretchToParent();
        return rect;
    }

    static void AddShards(ShootingRangeObject target, GalleryTargetRecord record, Transform upright, Bounds bounds)
    {
        var shards = Child("shards", upright);
        int count = Math.Max(0, record.shards);
        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
        int rows = Math.Max(1, (int)MathF.Ceiling(count / (float)columns));
        var mesh = MeshPrimitives.Box(new Vector3(record.shardSize * 0.6f, record.shardSize, record.shardSize));
        for (int i = 0; i < count; i++)
        {
            var piece = record.pieces[i % Math.Max(1, record.pieces.Count)];
            var shard = Child("shard_" + i, shards);
            shard.GameObject.Layer = ShootingGalleryController.IgnoredByRayLayer;
            float u = (i % columns + 0.5f) / columns, v = (i / columns + 0.5f) / rows;
            shard.LocalPosition = new Vector3(bounds.Center.X, bounds.Min.Y + v * bounds.Size.Y, bounds.Min.Z + u * bounds.Size.Z);
            shard.LocalRotation = Rotations.FromEuler(i * 37f % 90f, i * 53f % 90f, i * 71f % 90f);
            shard.GameObject.AddComponent<MeshRenderer>().Set(mesh, GalleryPieces.MaterialOf(piece));
            shard.GameObject.AddComponent<BoxCollider>().Set(Vector3.Zero, new Vector3(record.shardSize * 0.6f, record.shardSize, record.shardSize));
            var body = shard.GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Mass = 0.2f;
            target.allShardsObject.Add(body);
            shard.GameObject.SetActive(false);
        }
    }
}
