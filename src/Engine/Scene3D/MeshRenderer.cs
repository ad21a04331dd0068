using Engine.Rendering;

namespace Engine.Scene3D;

/// <summary>
/// Draws a mesh at its object's pose while active and enabled. <see cref="Material"/> is this
/// renderer's own copy of <see cref="SharedMaterial"/>, made on first use, so per-piece values
/// (a dissolve amount, a scrolling offset) reach no other renderer.
/// </summary>
public sealed class MeshRenderer : Behaviour, IWorldDrawable
{
    Material? shared;
    Material? own;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as given, possibly used by other renderers too; setting it drops this renderer's copy.</summary>
    public Material? SharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            own = null;
        }
    }

    /// <summary>This renderer's own material; a material set here is used as it is, not copied.</summary>
    public Material? Material
    {
        get => own ??= shared?.Clone();
        set => own = value;
    }

    public MeshRenderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        SharedMaterial = material;
        return this;
    }

    void IWorldDrawable.Draw(WorldPass pass)
    {
        var material = own ?? shared;
        if (Mesh == null || material == null) return;
        pass.DrawMesh(Mesh, Transform.LocalToWorld, material);
    }

    protected override void OnEnable() => App.Current.SceneRenderer.Add(this);
    protected override void OnDisable() => App.Current.SceneRenderer.Remove(this);

    // A copy of an object gets its own material, or the two would dissolve as one.
    protected internal override void AfterCopy() => own = own?.Clone();
}
