using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Maths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene3D;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using static Gunforge.Game.Scenes.GalleryObjects;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The gallery's guns, built from the same models as the main screen's: each under the gun pivot
/// (which looks at the crosshair), with its animator ("idle", "Shoot", "Reload"), muzzle flash,
/// shell ejection, the point bullets leave from and, for guns that fire them, its flying bullet.
/// </summary>
public static class GalleryGuns
{
    /// <summary>Length of the longest side of every gallery gun, in world units.</summary>
    const float GunLength = 0.62f;
    const float ReloadSeconds = 0.9f;
    const float IdleSeconds = 2.4f;
    /// <summary>Room for the impacts of a hail of bullets: 14 sparks each, living under half a second.</summary>
    const int ImpactParticles = 1400;
    const int ShellsInTheAir = 12;
    /// <summary>Widths of a flying shot's halo and core, in bullet sizes.</summary>
    const float HaloSize = 2.4f, CoreSize = 1.3f;
    /// <summary>Turns the model's muzzle (its +x) towards the pivot's forward (+z).</summary>
    static readonly Quaternion ModelTurn = Rotations.FromEuler(0f, -90f, 0f);

    public static List<ShootingGunData> Build(Transform pivot, GunCatalog catalog, GalleryCatalog gallery)
    {
        // The guns take their clips while the scene is built, before the sound controller wakes up
        // and registers the synthesised ones.
        GameClips.RegisterMissing(App.Current.Resources);
        var guns = new List<ShootingGunData>();
        foreach (var record in gallery.guns)
            if (record.gunIndex >= 0 && record.gunIndex < catalog.guns.Count) guns.Add(Build(pivot, catalog.guns[record.gunIndex], record));
        return guns;
    }

    static ShootingGunData Build(Transform pivot, GunRecord model, GalleryGunRecord record)
    {
        var go = GameObject.CreateTemplate("gallery_gun_" + model.nameGun);
        go.Transform.SetParent(pivot, worldPositionStays: false);
        var data = go.AddComponent<ShootingGunData>();
        data.nameGun = model.nameGun;
        data.nameGun_local_key = record.nameKey;
        data.countBullets = record.countBullets;
        data.curGun = record.curGun;
        data.curProjectile = record.curProjectile;
        data.damage = record.damage;
        data.randomSpread = new Vector2(At(record.randomSpread, 0), At(record.randomSpread, 1));
        data.shootClip = Resources.Load<AudioClip>(record.shootClip);
        data.reloadClip = Resources.Load<AudioClip>(record.reloadClip);

        var recoil = Child("recoil", go.Transform);
        var turned = Child("model", recoil);
        turned.LocalRotation = ModelTurn;
        var meshes = new List<Mesh>();
        foreach (var part in model.parts)
        {
            var piece = Child("piece " + part.nameParty, turned);
            var mesh = GunModelBuilder.PieceMesh(part);
            meshes.Add(mesh);
            var color = Color.TryParseHex(part.color, out var c) ? c : Color.Gray;
            piece.GameObject.AddComponent<MeshRenderer>().Set(mesh, new Material(part.nameParty, MaterialKind.Lit) { Color = color });
        }
        var bounds = BoundsOf(meshes);
        float scale = GunLength / MathF.Max(1e-3f, MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z)));
        turned.LocalScale = new Vector3(scale);
        // The model is centred on the pivot, so it turns about its middle as it follows the crosshair.
        turned.LocalPosition = -Vector3.Transform(bounds.Center, ModelTurn) * scale;

        var muzzle = turned.LocalPosition + Vector3.Transform(MuzzleOf(meshes, bounds), ModelTurn) * scale;
        data.pivotForProjectile = Child("projectile_pivot", recoil);
        data.pivotForProjectile.LocalPosition = muzzle + new Vector3(0f, 0f, 0.05f);
        data.muzleFlash = MuzzleFlash(recoil, muzzle);
        data.bulletOut = Shells(recoil, turned.LocalPosition + Vector3.Transform(new Vector3(bounds.Center.X, bounds.Max.Y, 0f), ModelTurn) * scale);
        if (record.bullet != null) data.projectile = Bullet(model.nameGun, record.bullet, pivot.Parent ?? pivot);

        var animator = go.AddComponent<Animator>();
        animator.Controller = Motions(model.nameGun, record);
        data.gunAnimator = animator;
        go.SetActive(false);
        return data;
    }

    static AnimatorController Motions(string name, GalleryGunRecord record)
    {
        var controller = new AnimatorController("gallery gun " + name) { DefaultState = "idle" };
        controller.AddState("idle", IdleSeconds).Looping()
            .Animate("recoil", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(IdleSeconds / 2f, new Vector3(0f, 0.015f, 0f)), new Keyframe(IdleSeconds, Vector3.Zero))
            .Animate("recoil", TrackProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero));
        float shot = MathF.Max(0.05f, record.shotSeconds);
        var back = new Vector3(0f, 0f, -record.recoil);
        var lift = new Vector3(-record.lift, 0f, 0f);
        // A rotary gun shakes through its whole burst; the others kick once and settle.
        var shoot = controller.AddState("Shoot", shot).ReturnsTo("idle");
        if (record.curGun == gun.m134)
            shoot.Animate("recoil", TrackProperty.LocalPosition, Shake(shot, back))
                .Animate("recoil", TrackProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero));
        else
            shoot.Animate("recoil", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(shot * 0.2f, back), new Keyframe(shot, Vector3.Zero))
                .Animate("recoil", TrackProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(shot * 0.2f, lift), new Keyframe(shot, Vector3.Zero));
        controller.AddState("Reload", ReloadSeconds).ReturnsTo("idle")
            .Animate("recoil", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, new Vector3(0f, -0.28f, -0.1f)),
                new Keyframe(0.65f, new Vector3(0f, -0.28f, -0.1f)), new Keyframe(ReloadSeconds, Vector3.Zero))
            .Animate("recoil", TrackProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, new Vector3(18f, 0f, 35f)),
                new Keyframe(0.65f, new Vector3(18f, 0f, 35f)), new Keyframe(ReloadSeconds, Vector3.Zero));
        return controller;
    }

    static Keyframe[] Shake(float seconds, Vector3 back)
    {
        const int Steps = 12;
        var keys = new Keyframe[Steps + 1];
        for (int i = 0; i <= Steps; i++) keys[i] = new Keyframe(seconds * i / Steps, i % 2 == 1 && i < Steps ? back : Vector3.Zero);
        return keys;
    }

    static Bounds BoundsOf(List<Mesh> meshes)
    {
        if (meshes.Count == 0) return new Bounds(-Vector3.One * 0.5f, Vector3.One * 0.5f);
        var b = meshes[0].Bounds;
        foreach (var m in meshes) b = new Bounds(Vector3.Min(b.Min, m.Bounds.Min), Vector3.Max(b.Max, m.Bounds.Max));
        return b;
    }

    // The middle of the vertices nearest the muzzle end: where the barrel ends, whatever its height.
    static Vector3 MuzzleOf(List<Mesh> meshes, Bounds bounds)
    {
        float reach = bounds.Max.X - bounds.Size.X * 0.04f;
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var mesh in meshes)
            foreach (var p in mesh.Positions)
                if (p.X >= reach)
                {
                    sum += p;
                    n++;
                }
        var end = n > 0 ? sum / n : bounds.Center;
        return new Vector3(bounds.Max.X, end.Y, end.Z);
    }

    static GameObject MuzzleFlash(Transform recoil, Vector3 muzzle)
    {
        var flash = Child("muzzle_flash", recoil);
        flash.LocalPosition = muzzle + new Vector3(0f, 0f, 0.12f);
        var glow = flash.GameObject.AddComponent<SpriteRenderer>().Set(MainIcons.Get("glow", 128), new Vector2(0.55f, 0.55f));
        glow.Color = GamePalette.Gold;
        glow.Blend = BlendMode.Additive;
        var star = Child("star", flash);
        star.LocalRotation = Rotations.FromEuler(0f, 0f, 45f);
        var core = star.GameObject.AddComponent<SpriteRenderer>().Set(MainIcons.Get("star", 128), new Vector2(0.3f, 0.3f));
        core.Color = Color.White;
        core.Blend = BlendMode.Additive;
        flash.GameObject.SetActive(false);
        return flash.GameObject;
    }

    static void Glow(Transform t, Color color, float size)
    {
        var sprite = t.GameObject.AddComponent<SpriteRenderer>().Set(MainIcons.Get("glow", 64), new Vector2(size, size));
        sprite.Color = color;
        sprite.Blend = BlendMode.Additive;
    }

    static ParticleSystem Shells(Transform recoil, Vector3 port)
    {
        var shells = GalleryEffects.Burst("shells", recoil, GamePalette.GoldDeep, 1, 2.6f, 0.035f, 0.7f, 15f, 1.2f, additive: false);
        shells.Transform.LocalPosition = port;
        GalleryEffects.Aim(shells.Transform, new Vector3(0.8f, 1f, -0.2f));
        shells.Texture = null;
        // One system ejects every shell; they fall in the world while the gun moves on.
        shells.MaxParticles = ShellsInTheAir;
        return shells;
    }

    static GameObject Bullet(string name, GalleryBulletRecord record, Transform room)
    {
        var bullet = GameObject.CreateTemplate("bullet_" + name);
        var projectile = bullet.AddComponent<Projectile>();
        projectile.speed = record.speed;
        var color = GalleryPieces.ColorOf(record.color);
        var glow = GalleryPieces.ColorOf(record.glow);
        if (record.solid)
        {
            var body = Child("body", bullet.Transform);
            body.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
            body.GameObject.AddComponent<MeshRenderer>().Set(MeshPrimitives.Cylinder(record.size / 2f, record.length, 12),
                new Material("bullet " + name, MaterialKind.Unlit) { Color = color });
        }
        // Seen face on as it flies away: a halo, and for a shot of light alone a hot core, drawn with
        // the other glows of the frame instead of as a mesh of its own.
        var halo = Child("glow", bullet.Transform);
        halo.LocalPosition = new Vector3(0f, 0f, -record.length * 0.4f);
        halo.GameObject.AddComponent<FacesCamera>();
        Glow(halo, glow, record.size * HaloSize);
        if (!record.solid) Glow(Child("core", halo), color, record.size * CoreSize);
        bullet.AddComponent<BoxCollider>().Set(Vector3.Zero, new Vector3(record.size, record.size, record.length));
        // One system in the room bursts wherever a bullet of this gun dies.
        var impact = GalleryEffects.Burst("impact_" + name, room, glow, 14, 3f, 0.14f, 0.45f, 80f, 0.5f);
        GalleryEffects.Aim(impact.Transform, -Vector3.UnitX);
        projectile.impact = GalleryEffects.Shared(impact, ImpactParticles);
        return bullet;
    }
}
