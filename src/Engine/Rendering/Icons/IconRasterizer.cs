using System.Numerics;

namespace Engine.Rendering.Icons;

/// <summary>
/// Fills triangles into <see cref="IconSamples"/> with a depth test. Corners snap to 1/16 of a
/// sample and edges are tested exactly in integers with the top-left rule, so triangles that
/// share an edge cover each sample on it once: no cracks, no doubled samples.
/// </summary>
internal static class IconRasterizer
{
    const int SubBits = 4;
    const int Sub = 1 << SubBits;
    const int HalfSub = Sub / 2;

    /// <summary>
    /// Draws a triangle given in sample coordinates (x right, y down, z depth) if its front faces
    /// the viewer; a <paramref name="mirrored"/> piece has its winding turned by its transform.
    /// </summary>
    public static void Fill(IconSamples target, Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, int piece, bool mirrored)
    {
        long ax = Snap(a.X), ay = Snap(a.Y), bx = Snap(b.X), by = Snap(b.Y), cx = Snap(c.X), cy = Snap(c.Y);
        var area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        // Front faces wind clockwise on screen (positive here); back faces of closed meshes are hidden anyway.
        if (mirrored ? area >= 0 : area <= 0) return;
        if (area < 0)
        {
            (b, c, nb, nc) = (c, b, nc, nb);
            (bx, by, cx, cy) = (cx, cy, bx, by);
            area = -area;
        }

        var width = target.Width;
        var x0 = (int)Math.Max(0, (Math.Min(ax, Math.Min(bx, cx)) - HalfSub + Sub - 1) >> SubBits);
        var y0 = (int)Math.Max(0, (Math.Min(ay, Math.Min(by, cy)) - HalfSub + Sub - 1) >> SubBits);
        var x1 = (int)Math.Min(width - 1, (Math.Max(ax, Math.Max(bx, cx)) - HalfSub) >> SubBits);
        var y1 = (int)Math.Min(target.Height - 1, (Math.Max(ay, Math.Max(by, cy)) - HalfSub) >> SubBits);
        if (x0 > x1 || y0 > y1) return;

        long px = ((long)x0 << SubBits) + HalfSub, py = ((long)y0 << SubBits) + HalfSub;
        // Each edge value weighs the corner opposite it; all three are non-negative inside.
        var rowA = Edge(bx, by, cx, cy, px, py);
        var rowB = Edge(cx, cy, ax, ay, px, py);
        var rowC = Edge(ax, ay, bx, by, px, py);
        long stepAx = -(cy - by) << SubBits, stepAy = (cx - bx) << SubBits;
        long stepBx = -(ay - cy) << SubBits, stepBy = (ax - cx) << SubBits;
        long stepCx = -(by - ay) << SubBits, stepCy = (bx - ax) << SubBits;

        var inverseArea = 1f / area;
        var dzB = b.Z - a.Z;
        var dzC = c.Z - a.Z;
        var dnB = nb - na;
        var dnC = nc - na;
        var depth = target.Depth;
        var pieces = target.Piece;
        var normals = target.Normal;

        for (var y = y0; y <= y1; y++)
        {
            long wa = rowA, wb = rowB, wc = rowC;
            var i = y * width + x0;
            for (var x = x0; x <= x1; x++, i++, wa += stepAx, wb += stepBx, wc += stepCx)
            {
                if ((wa | wb | wc) < 0) continue;
                var lb = wb * inverseArea;
                var lc = wc * inverseArea;
                var z = a.Z + lb * dzB + lc * dzC;
                if (z >= depth[i]) continue;
                depth[i] = z;
                pieces[i] = piece;
                normals[i] = na + lb * dnB + lc * dnC;
            }
            rowA += stepAy;
            rowB += stepBy;
            rowC += stepCy;
        }
    }

    static long Snap(float v) => (long)MathF.Round(v * Sub);

    // Top-left rule: samples exactly on a right or bottom edge belong to the neighbour, so they are pulled out by one unit.
    static long Edge(long ux, long uy, long vx, long vy, long px, long py)
    {
        long dx = vx - ux, dy = vy - uy;
        var topLeft = dy < 0 || (dy == 0 && dx > 0);
        return dx * (py - uy) - dy * (px - ux) - (topLeft ? 0 : 1);
    }
}
