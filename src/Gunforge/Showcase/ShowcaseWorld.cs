using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.Tweening;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Showcase;

/// <summary>
/// The 3D view under the screen: the camera, a light, a pedestal with a contact shadow and its
/// label, the swaying gun that dissolves in and out, the sparks a tap throws and slow motes.
/// </summary>
public sealed class ShowcaseWorld
{
    /// <summary>Where the gun stands, the point the sparks leave from.</summary>
    public static readonly Vector3 GunCentre = new(0, 0.35f, 0);
    /// <summary>The centre of the pedestal's top face, a little below the gun's lowest part.</summary>
    public static readonly Vector3 PedestalTop = GunCentre - new Vector3(0, 0.8f, 0);
    public static readonly Vector3 CameraPosition = new(0, 1.6f, -7.8f);
    /// <summary>Below the gun, so the gun sits in the view's upper half, clear of the panels.</summary>
    public static readonly Vector3 CameraTarget = new(0, -0.95f, 0);

    ShowcaseWorld(ShowcaseDissolve dissolve, ParticleSystem sparks)
    {
        Dissolve = dissolve;
        Sparks = sparks;
    }

    public ShowcaseDissolve Dissolve { get; }
    public ParticleSystem Sparks { get; }

    public static ShowcaseWorld Build()
    {
        var camera = new GameObject("MainCamera") { Tag = SceneRenderer.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.ClearColor = P.Navy;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);

        var light = new GameObject("Light").AddComponent<Light>();
        light.Transform.Rotation = Rotations.LookRotation(new Vector3(0.45f, -0.8f, 0.55f), Vector3.UnitY);

        Pedestal();

        var gun = new GameObject("Gun");
        gun.Transform.Position = GunCentre;
        gun.Transform.LocalRotation = Rotations.FromEuler(0, 10, 0);
        gun.Transform.LocalScale = new Vector3(0.85f);
        var dissolve = gun.AddComponent<ShowcaseDissolve>();
        ShowcaseGun.Build(gun.Transform, dissolve);
        // A slow sway that keeps the gun's side in view.
        gun.Transform.LocalRotateTo(new Vector3(0, 52, 0), 3.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Motes();
        return new ShowcaseWorld(dissolve, BuildSparks());
    }

    static void Pedestal()
    {
        const float radius = 1.3f, height = 0.26f;
        var top = PedestalTop.Y;
        var pedestal = new GameObject("Pedestal").AddComponent<MeshRenderer>()
            .Set(MeshPrimitives.Cylinder(radius, height, 64), new Material("pedestal") { Color = P.Pedestal });
        pedestal.Transform.Position = new Vector3(0, top - height / 2, 0);

        // Lying on the pedestal's top: the quad faces its -Z, turned to face up.
        var shadow = new GameObject("ContactShadow").AddComponent<SpriteRenderer>()
            .Set(new Sprite("shadow", ShowcaseArt.SoftShadow()), new Vector2(3.2f, 1.6f));
        shadow.Transform.Position = new Vector3(0, top + 0.01f, 0);
        shadow.Transform.Rotation = Rotations.FromEuler(90, 0, 0);

        var label = new GameObject("PedestalLabel").AddComponent<WorldText>();
        label.Text = "MK-II";
        label.FontSize = 60;
        label.Color = P.Sky;
        label.PixelSize = new Vector2(320, 80);
        label.PixelsPerUnit = 300;
        label.Transform.Position = new Vector3(0, top - height / 2, -radius - 0.01f);
    }

    static ParticleSystem BuildSparks()
    {
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.Position = GunCentre;
        sparks.Transform.Rotation = Rotations.FromEuler(-90, 0, 0);
        sparks.PlayOnEnable = false;
        sparks.MaxParticles = 400;
        sparks.StartLifetime = new FloatRange(0.45f, 0.9f);
        sparks.StartSpeed = new FloatRange(2.2f, 4.6f);
        sparks.StartSize = new FloatRange(0.1f, 0.24f);
        sparks.StartColor = P.Gold;
        sparks.ConeAngle = 65f;
        sparks.GravityModifier = 0.55f;
        sparks.ColorOverLifetime = new OverLifetime<Color>(Color.White, Color.White.WithAlpha(0));
        sparks.SizeOverLifetime = new OverLifetime<float>(1f, 0.4f);
        sparks.Texture = ShowcaseArt.Glow();
        sparks.Blend = BlendMode.Additive;
        return sparks;
    }

    static void Motes()
    {
        var motes = new GameObject("Motes").AddComponent<ParticleSystem>();
        motes.Transform.Position = PedestalTop;
        motes.Transform.Rotation = Rotations.FromEuler(-90, 0, 0);
        motes.Looping = true;
        motes.Duration = 4f;
        motes.EmissionRate = 5f;
        motes.StartLifetime = new FloatRange(2.5f, 4f);
        motes.StartSpeed = new FloatRange(0.35f, 0.8f);
        motes.StartSize = new FloatRange(0.08f, 0.2f);
        motes.StartColor = P.Sky.WithAlpha(0.4f);
        motes.ConeAngle = 75f;
        motes.ColorOverLifetime = new OverLifetime<Color>(Color.White, Color.White.WithAlpha(0));
        motes.Texture = ShowcaseArt.Glow();
        motes.Blend = BlendMode.Additive;
        motes.Bursts.Add(new ParticleBurst(0, 10));
    }
}
