using Engine.Rendering;
using Engine.Rendering.Icons;

namespace Gunforge.Game.Content;

/// <summary>
/// One gun's icons to paint: the pieces taken from its model when the job was made, painted once
/// by whichever thread comes first; a thread that comes while another paints waits for it.
/// </summary>
public sealed class GunIconJob
{
    readonly IconPiece[] pieces;
    readonly string name;
    readonly (string Name, Mesh? Mesh)[] parts;
    readonly Lock gate = new();
    GunIcons? icons;

    public GunIconJob(IconPiece[] pieces, string name, (string Name, Mesh? Mesh)[] parts)
    {
        this.pieces = pieces;
        this.name = name;
        this.parts = parts;
    }

    public bool IsPainted => Volatile.Read(ref icons) != null;

    public GunIcons Paint(GunIconPainter painter)
    {
        lock (gate) return icons ??= painter.Paint(pieces, name, parts);
    }
}
