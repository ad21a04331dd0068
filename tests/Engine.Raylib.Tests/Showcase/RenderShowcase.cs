using System.Numerics;
using Engine.Maths;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Text;
using P = Gunforge.Game.GamePalette;
using Gunforge.Showcase;

namespace Engine.Raylib.Tests.Showcase;

/// <summary>
/// A hand-filled frame that exercises the whole renderer: a gun piece dissolving in and out on a
/// pedestal, with particles, a contact shadow and 3D text, under a UI that uses every 2D command.
/// With a fixed step its frames are the same on every run, which the window test relies on.
/// </summary>
public sealed class RenderShowcase : IWindowFrameSource, IDisposable
{
    /// <summary>Seconds of one dissolve cycle: in over two seconds, hold, out over two, hold.</summary>
    public const float CycleSeconds = 5f;

    readonly float? fixedStep;
    readonly ShowcasePiece piece = new();
    readonly ShowcaseHud hud = new();
    readonly ShowcaseText worldText = new();
    readonly Texture glow = ShowcaseArt.Glow();
    readonly Texture shadow = ShowcaseArt.SoftShadow();
    readonly Billboard[] sparks = new Billboard[28];

    public RenderShowcase(float? fixedStep = null) => this.fixedStep = fixedStep;

    public float Time { get; private set; }
    public float DissolveAmount => DissolveAt(Time);
    public ShowcasePiece Piece => piece;

    /// <summary>How far the piece is turned at <paramref name="time"/>: a slow sway that keeps its side in view.</summary>
    public static float YawAt(float time) => 28f + 32f * MathF.Sin(time * 0.6f);

    /// <summary>The camera the showcase looks through.</summary>
    public static CameraView Camera =>
        new(new Vector3(0, 1.1f, -7.6f), Rotations.LookRotation(new Vector3(0, -1.0f, 0) - new Vector3(0, 1.1f, -7.6f), Vector3.UnitY), 50f, 0.3f, 100f, P.Navy);

    public void Frame(float deltaSeconds, DrawList drawList, int width, int height)
    {
        Time += fixedStep ?? deltaSeconds;
        var amount = DissolveAmount;
        DrawWorld(drawList.World, amount);
        hud.Draw(drawList.Ui, width / 540f, Time, amount);
    }

    /// <summary>Centre of the 3D label on the pedestal's front.</summary>
    public static readonly Vector3 LabelPosition = ShowcasePiece.Base + new Vector3(0, -0.19f, -1.27f);

    public static float DissolveAt(float time)
    {
        var t = time % CycleSeconds;
        if (t < 2f) return t / 2f;
        if (t < 2.5f) return 1f;
        if (t < 4.5f) return 1f - (t - 2.5f) / 2f;
        return 0f;
    }

    void DrawWorld(WorldPass world, float amount)
    {
        world.SetCamera(Camera);
        world.Lighting = Lighting.Default;
        piece.Draw(world, YawAt(Time), amount, Time);

        // A soft contact shadow lying on the pedestal, facing up.
        var onPedestal = Matrix4x4.CreateScale(3.4f, 1.6f, 1) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(ShowcasePiece.Base + new Vector3(0, 0.01f, 0));
        world.DrawQuad(onPedestal, shadow, new Rect(0, 0, 1, 1), Color.White.WithAlpha(0.5f + 0.5f * amount));

        for (var i = 0; i < sparks.Length; i++)
        {
            var a = Time * (0.5f + i % 5 * 0.08f) + i * 2.399f;
            var r = 1.9f + 0.35f * MathF.Sin(i * 1.7f);
            var y = -0.6f + (i * 0.37f + Time * 0.25f) % 1.9f;
            var size = 0.09f + 0.07f * (i % 3) + 0.05f * amount;
            var c = i % 4 == 0 ? P.Gold : P.Sky;
            sparks[i] = new Billboard(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r * 0.6f), new Vector2(size), 0, c.WithAlpha(0.35f + 0.5f * amount), new Rect(0, 0, 1, 1));
        }
        world.DrawBillboards(glow, sparks, BlendMode.Additive);

        // Text in the world: laid out in pixels, a hundredth of a unit each, on the pedestal's front.
        var label = worldText.Layout(0, "MK-II", new Rect(-100, -24, 200, 48), 40, P.Sky, TextAlignment.MiddleCenter, FontStyle.Bold);
        world.DrawGlyphs(Matrix4x4.CreateScale(0.0052f) * Matrix4x4.CreateTranslation(LabelPosition), label);
    }

    public void Dispose()
    {
        hud.Dispose();
        worldText.Dispose();
    }
}
