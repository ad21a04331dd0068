using Engine;
using Engine.Rendering;
using Engine.Rendering.Icons;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Content;

/// <summary>
/// Draws a gun template's icons from its own pieces, so icons and models always match. Each part
/// keeps the pose it has in the gun, so a part icon shows the piece as it sits on the model.
/// </summary>
public sealed class GunIconPainter
{
    public const int GunWidth = 256;
    public const int GunHeight = 128;
    public const int PartSide = 128;
    public const int BlueprintWidth = 576;
    public const int BlueprintHeight = 336;

    readonly IconRenderer renderer = new();

    /// <summary>The gun's icons from its <paramref name="all"/> pieces; each part's own icon shows the piece of its mesh.</summary>
    public GunIcons Paint(ReadOnlySpan<IconPiece> all, string name, IReadOnlyList<(string Name, Mesh? Mesh)> parts)
    {
        var gun = renderer.RenderSprite(all, GunWidth, GunHeight, name: "icon " + name);
        var locked = renderer.RenderSprite(all, GunWidth, GunHeight, IconStyle.Locked, "locked " + name);
        var partIcons = new List<Sprite>(parts.Count);
        foreach (var part in parts)
            partIcons.Add(renderer.RenderSprite(PieceOf(part.Mesh, all), PartSide, PartSide, name: "icon " + part.Name));
        var blueprint = new Texture("blueprint " + name, BlueprintWidth, BlueprintHeight);
        var frame = renderer.Render(all, blueprint, IconStyle.Blueprint);
        return new GunIcons(gun, locked, partIcons, new GunBlueprint(new Sprite(blueprint.Name, blueprint), frame.SizeOf(blueprint), frame.Centre));
    }

    // A part without a piece of its own gets an empty icon rather than its neighbour's.
    static ReadOnlySpan<IconPiece> PieceOf(Mesh? mesh, ReadOnlySpan<IconPiece> all)
    {
        for (var i = 0; i < all.Length; i++)
            if (mesh != null && all[i].Mesh == mesh) return all.Slice(i, 1);
        return [];
    }
}
