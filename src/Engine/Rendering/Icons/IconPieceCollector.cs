using System.Numerics;
using Engine.Scene3D;

namespace Engine.Rendering.Icons;

/// <summary>
/// Gathers the pieces of an icon from a model's object tree: each enabled mesh renderer on an
/// object switched on below the root draws into a private pass, so the icon takes exactly the
/// mesh, pose and material colour the scene would draw. Poses are taken relative to the root, so
/// an icon does not depend on where the model stands or how it is turned; the root's own active
/// flag is not consulted, so inactive templates give icons too. Dissolve progress is ignored:
/// an icon shows the whole model.
/// </summary>
public sealed class IconPieceCollector
{
    readonly WorldPass pass = new();

    /// <summary>Appends the pieces under <paramref name="root"/> to <paramref name="into"/>, in hierarchy order.</summary>
    public void Collect(GameObject root, List<IconPiece> into)
    {
        pass.Reset();
        Visit(root);
        // A root scaled to nothing leaves the pieces collapsed as they are, and they will not draw.
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var draw in pass.Meshes) into.Add(new IconPiece(draw.Mesh, draw.World * toRoot, draw.Material.Color));
        pass.Reset();
    }

    void Visit(GameObject go)
    {
        foreach (var component in go.Components)
            if (component is MeshRenderer { Enabled: true, IsDestroyed: false } renderer)
                ((IWorldDrawable)renderer).Draw(pass);
        foreach (var child in go.Transform.Children)
            if (child.GameObject is { ActiveSelf: true, IsDestroyed: false } active) Visit(active);
    }
}
