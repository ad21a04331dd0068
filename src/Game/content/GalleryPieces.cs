using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;

namespace Gunforge.Game.Content;

/// <summary>Builds the coloured pieces of a gallery model (a target, a room's props) under a parent, one renderer per piece.</summary>
public static class GalleryPieces
{
    public static void AddTo(Transform parent, IReadOnlyList<GalleryPieceRecord> pieces, string name)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = GameObject.CreateTemplate(name + " piece " + i);
            piece.Transform.SetParent(parent, worldPositionStays: false);
            piece.AddComponent<MeshRenderer>().Set(GunModelBuilder.ShapesMesh(piece.Name, pieces[i].shapes), MaterialOf(pieces[i]));
        }
    }

    public static Material MaterialOf(GalleryPieceRecord piece) =>
        new(piece.color, piece.unlit ? MaterialKind.Unlit : MaterialKind.Lit) { Color = ColorOf(piece.color) };

    public static Color ColorOf(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Gray;

    /// <summary>Corners of the box that holds every primitive of the pieces.</summary>
    public static Bounds BoundsOf(IReadOnlyList<GalleryPieceRecord> pieces)
    {
        var all = new List<ShapeRecord>();
        foreach (var p in pieces) all.AddRange(p.shapes);
        return GunModelBuilder.ShapesMesh("bounds", all).Bounds;
    }
}
