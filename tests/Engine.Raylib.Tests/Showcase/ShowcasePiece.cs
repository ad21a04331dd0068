using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Gunforge.Showcase;
using Gunforge.Game;

namespace Engine.Raylib.Tests.Showcase;

/// <summary>
/// A gun-like piece built from boxes and cylinders, standing on a lit pedestal: the body and the
/// barrel each have their own dissolve material, as the game's parts do.
/// </summary>
public sealed class ShowcasePiece
{
    readonly Mesh body;
    readonly Mesh barrel;
    readonly Mesh pedestal = MeshPrimitives.Cylinder(1.25f, 0.3f, 48);
    readonly Mesh band = MeshPrimitives.Cylinder(1.265f, 0.07f, 48);
    readonly Material bodyMaterial = new("body", MaterialKind.Dissolve) { Color = GamePalette.Blue, EdgeColor = Color.Hex("#4FB8FF"), EdgeWidth = 0.1f };
    readonly Material bandMaterial = new("lights", MaterialKind.Unlit)
    {
        MainTexture = RenderShowcaseArt.Dashes(GamePalette.Sky, Color.Hex("#1B3446")),
        MainTextureScale = new Vector2(14, 1),
    };
    readonly Material barrelMaterial;
    readonly Material pedestalMaterial = new("pedestal") { Color = GamePalette.Pedestal };

    public ShowcasePiece()
    {
        var box = MeshPrimitives.Box(Vector3.One);
        var tube = MeshPrimitives.Cylinder(0.5f, 1, 32);
        body = new MeshBuilder()
            .Append(box, Matrix4x4.CreateScale(1.7f, 0.5f, 0.42f))
            .Append(box, Matrix4x4.CreateScale(0.8f, 0.38f, 0.36f) * Matrix4x4.CreateTranslation(-1.2f, -0.04f, 0))
            .Append(box, Matrix4x4.CreateScale(0.26f, 0.62f, 0.3f) * Matrix4x4.CreateRotationZ(-0.28f) * Matrix4x4.CreateTranslation(-0.48f, -0.5f, 0))
            .Append(box, Matrix4x4.CreateScale(0.3f, 0.7f, 0.28f) * Matrix4x4.CreateRotationZ(0.12f) * Matrix4x4.CreateTranslation(0.3f, -0.55f, 0))
            .Append(tube, Matrix4x4.CreateScale(0.16f, 0.5f, 0.16f) * Matrix4x4.CreateTranslation(0.1f, 0.42f, 0))
            .Build("body");
        barrel = new MeshBuilder()
            .Append(tube, Matrix4x4.CreateScale(0.2f, 1.4f, 0.2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(1.5f, 0.1f, 0))
            .Append(tube, Matrix4x4.CreateScale(0.3f, 0.3f, 0.3f) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(2.25f, 0.1f, 0))
            .Append(MeshPrimitives.Cone(0.15f, 0.25f, 24), Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(2.5f, 0.1f, 0))
            .Build("barrel");
        barrelMaterial = bodyMaterial.Clone();
        barrelMaterial.Name = "barrel";
        barrelMaterial.Color = Color.Hex("#46525C");
    }

    /// <summary>Where the pedestal's top is, so the shadow and labels can sit relative to it.</summary>
    public static readonly Vector3 Base = new(0, -1.05f, 0);

    /// <summary>The body's own bounds, before <see cref="Placement"/>.</summary>
    public Bounds BodyBounds => body.Bounds;

    /// <summary>Where the piece stands when turned <paramref name="yawDegrees"/> about the vertical.</summary>
    public static Matrix4x4 Placement(float yawDegrees) =>
        Matrix4x4.CreateTranslation(-0.55f, 0, 0) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0, 0.1f, 0);

    /// <param name="time">Seconds, for the strip of lights running round the pedestal.</param>
    public void Draw(WorldPass world, float yawDegrees, float dissolve, float time)
    {
        bodyMaterial.DissolveAmount = dissolve;
        barrelMaterial.DissolveAmount = dissolve;
        var place = Placement(yawDegrees);
        world.DrawMesh(body, place, bodyMaterial);
        world.DrawMesh(barrel, place, barrelMaterial);
        world.DrawMesh(pedestal, Matrix4x4.CreateTranslation(Base - new Vector3(0, 0.15f, 0)), pedestalMaterial);
        // The strip's caps sit just inside the pedestal, so only its lit side shows.
        bandMaterial.SetTextureOffset(Material.MainTextureName, new Vector2(time * 0.6f % 1f, 0));
        world.DrawMesh(band, Matrix4x4.CreateTranslation(Base - new Vector3(0, 0.06f, 0)), bandMaterial);
    }
}
