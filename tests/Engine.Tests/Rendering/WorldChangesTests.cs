/*
 * Checks that WorldChanges.Compare reports a difference between the pass it saw last and the one
 * it is given. Pass builds a new pass with the same content on each call, using the test's own
 * mesh, materials and texture. An equal pass must therefore be recognised by content, and an edit
 * to a shared object must be noticed although the references stay the same. Each comparison also
 * becomes the baseline for the next.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A backend keeps the drawn 3D pass while it stays the same, so every change that alters its pixels must be seen, also one made in place on a shared material or texture.</summary>
public class WorldChangesTests
{
    static readonly Vector2 View = new(540, 960);

    readonly WorldChanges changes = new();
    readonly Mesh box = MeshPrimitives.Box(Vector3.One);
    readonly Material steel = new("steel");
    readonly Material dissolving = new Material("part", MaterialKind.Dissolve) { DissolveAmount = 0.4f };
    readonly Texture glow = new("glow", 4, 4);

    WorldPass Pass(Action<WorldPass>? change = null)
    {
        var pass = new WorldPass();
        pass.SetCamera(new CameraView(new Vector3(0, 1, -5), Quaternion.Identity));
        pass.DrawMesh(box, Matrix4x4.CreateTranslation(0, 0.5f, 0), steel);
        pass.DrawMesh(box, Matrix4x4.Identity, dissolving);
        pass.DrawQuad(Matrix4x4.CreateScale(9f), glow, new Rect(0, 0, 1, 1), Color.White.WithAlpha(0.5f));
        // Runs last, so an edit can replace the camera set above, add items, or alter a shared
        // object that has already been drawn.
        change?.Invoke(pass);
        return pass;
    }

    [Fact]
    public void The_first_pass_is_a_change_and_the_same_pass_again_is_not()
    {
        Assert.True(changes.Compare(Pass(), View));
        Assert.False(changes.Compare(Pass(), View));
        Assert.False(changes.Compare(Pass(), View));
        changes.Invalidate();
        Assert.True(changes.Compare(Pass(), View));
    }

    /// <summary>
    /// Passes only the names, which the runner can show as separate cases; the test looks up the
    /// action by its name.
    /// </summary>
    public static TheoryData<string> Edits() => new(Changes.Keys);

    /// <summary>
    /// The actions receive the test object because the mesh, materials and texture are instance
    /// fields, which a static table cannot reach by itself.
    /// </summary>
    static readonly Dictionary<string, Action<WorldChangesTests, WorldPass>> Changes = new()
    {
        ["camera moved a hair"] = (_, p) => p.SetCamera(new CameraView(new Vector3(0, 1, -5.0001f), Quaternion.Identity)),
        ["light turned"] = (_, p) => p.Lighting = Lighting.Default with { Intensity = 1.2f },
        ["edges smoothed"] = (_, p) => p.SmoothEdges = true,
        ["one more mesh"] = (t, p) => p.DrawMesh(t.box, Matrix4x4.CreateTranslation(1, 0, 0), t.steel),
        ["one more glowing spark"] = (t, p) => p.DrawBillboards(t.glow, [new Billboard(Vector3.Zero, Vector2.One, 0f, Color.White, new Rect(0, 0, 1, 1))], BlendMode.Additive),
        ["shared material dissolved further in place"] = (t, _) => t.dissolving.DissolveAmount = 0.5f,
        ["shared material tinted in place"] = (t, _) => t.steel.Color = Color.Red,
        ["texture repainted in place"] = (t, _) => t.glow.MarkChanged(),
        ["mesh rebuilt in place"] = (t, _) => t.box.MarkChanged(),
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_change_to_what_the_pass_draws_is_seen(string edit)
    {
        // Sets the baseline; without it the next comparison would be a first pass and return true
        // whatever the edit.
        changes.Compare(Pass(), View);
        Assert.True(changes.Compare(Pass(p => Changes[edit](this, p)), View));
    }

    [Fact]
    public void A_resized_view_is_a_change()
    {
        changes.Compare(Pass(), View);
        // Twice the size at the same proportions, so the size itself must be compared and not just
        // the aspect ratio.
        Assert.True(changes.Compare(Pass(), new Vector2(1080, 1920)));
    }
}
