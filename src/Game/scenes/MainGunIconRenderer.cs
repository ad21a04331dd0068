/*
 * Rasterises guns in software into two sprites, an icon and a blueprint. Render is the way in: it
 * returns the cached picture for a gun's name or has Draw make it. Draw fits the meshes to the
 * picture, runs each triangle through a colour and a depth buffer, and then turns the one colour
 * buffer into both sprites, so their silhouettes agree pixel for pixel. A pixel's W above zero
 * marks it as covered, and the outline relies on that.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Gunforge.Game.Content;

namespace Gunforge.Game.Scenes;

/// <summary>
/// Draws a gun's pictures from the very meshes its model is made of, seen from the side: the icon,
/// each piece in its own colour, lit from the upper left, nearest faces on top; and the blueprint,
/// its outline in blue. Pictures and models therefore match.
/// </summary>
public static class MainGunIconRenderer
{
    const int Width = 576;
    const int Height = 336;
    /// <summary>
    /// Kept free on each side as a share of the picture, which leaves about 484 by 282 pixels for
    /// the gun.
    /// </summary>
    const float Margin = 0.08f;
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, 0.7f, -0.6f));

    // The catalogue does not change while the program runs, so each gun is drawn once.
    static readonly Dictionary<string, MainGunPicture> drawn = new();
    static readonly object drawLock = new();

    /// <summary>
    /// The name alone is the key, so two records with the same name share one picture. The lock is
    /// held while drawing: a second caller waits instead of drawing the gun again.
    /// </summary>
    public static MainGunPicture Render(GunRecord gun)
    {
        lock (drawLock)
        {
            if (!drawn.TryGetValue(gun.nameGun, out var picture)) drawn[gun.nameGun] = picture = Draw(gun);
            return picture;
        }
    }

    static MainGunPicture Draw(GunRecord gun)
    {
        // A colour that cannot be parsed becomes gray.
        var pieces = gun.parts.Select(p => (mesh: GunModelBuilder.PieceMesh(p), color: Color.TryParseHex(p.color, out var c) ? c : Color.Gray)).ToList();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (mesh, _) in pieces)
            foreach (var v in mesh.Positions)
            {
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
        var size = max - min;
        // The tighter side decides, so proportions hold. A gun 4 by 1 units allows about 121
        // pixels per unit across and 282 upwards, and 121 is used. The small floor prevents
        // division by zero for a flat shape.
        float scale = MathF.Min(Width * (1 - 2 * Margin) / MathF.Max(size.X, 1e-3f), Height * (1 - 2 * Margin) / MathF.Max(size.Y, 1e-3f));
        // Puts the middle of the gun's bounds at the middle of the picture, pixel (288, 168).
        var offset = new Vector2(Width, Height) / 2f - (min + size / 2f) * scale;

        var color = new Vector4[Width * Height];
        var depth = new float[Width * Height];
        // The farthest possible depth everywhere lets the first face on a pixel win.
        Array.Fill(depth, float.MaxValue);
        foreach (var (mesh, tint) in pieces)
            for (int t = 0; t < mesh.Indices.Length; t += 3)
                Triangle(mesh, t, tint, scale, offset, color, depth);
        return new MainGunPicture(
            ToSprite("icon " + gun.nameGun, color, static c => new Color(c.X, c.Y, c.Z, 1f), new Color(0.85f, 0.92f, 1f, 0.85f)),
            ToSprite("blueprint " + gun.nameGun, color, static _ => BlueprintFill, BlueprintLine),
            new Vector2(Width, Height) / scale,
            min + size / 2f);
    }

    static readonly Color BlueprintFill = new(0.2f, 0.53f, 0.84f, 0.22f);
    static readonly Color BlueprintLine = new(0.55f, 0.8f, 1f, 0.9f);

    static void Triangle(Mesh mesh, int t, Color tint, float scale, Vector2 offset, Vector4[] color, float[] depth)
    {
        Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
        var normal = Vector3.Cross(b - a, c - a);
        // A triangle without area has no normal; normalising it would give NaN colours.
        if (normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(normal);
        // The absolute value lights a face alike whichever way its corners wind. Light runs from
        // 0.45 to 1; a dot product of 0.5 gives 0.725.
        float light = 0.45f + 0.55f * MathF.Max(0f, MathF.Abs(Vector3.Dot(normal, LightDirection)));
        var shade = new Vector4(tint.R * light, tint.G * light, tint.B * light, 1f);
        // Screen rows run downwards while the model's y runs up.
        Vector2 P(Vector3 v) => new(v.X * scale + offset.X, Height - (v.Y * scale + offset.Y));
        Vector2 pa = P(a), pb = P(b), pc = P(c);
        // The box around the triangle is clamped to the picture, so the buffer index below stays
        // in range.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        float area = Edge(pa, pb, pc);
        // A face seen edge-on covers no pixels and would make the weights divide by zero.
        if (MathF.Abs(area) < 1e-6f) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, and they add up to 1.
                float w0 = Edge(pb, pc, p) / area, w1 = Edge(pc, pa, p) / area, w2 = Edge(pa, pb, p) / area;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int i = y * Width + x;
                // Smaller z is nearer the viewer; on a tie the face drawn first stays.
                if (z >= depth[i]) continue;
                depth[i] = z;
                color[i] = shade;
            }
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p; its sign tells on which side of the line p
    /// lies. For (0,0), (2,0), (0,3) it is 6.
    /// </summary>
    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    // A thin line around the silhouette keeps dark guns readable on the dark cards.
    static Sprite ToSprite(string name, Vector4[] color, Func<Vector4, Color> inside, Color outline)
    {
        var texture = new Texture(name, Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = color[y * Width + x];
                if (c.W > 0f) texture.SetPixel(x, y, inside(c));
                else if (NextToShape(color, x, y)) texture.SetPixel(x, y, outline);
            }
        // Called once, after the last pixel is written.
        texture.MarkChanged();
        return new Sprite(name, texture);
    }

    /// <summary>
    /// Asked only about empty pixels: true if a covered one lies within two steps, diagonals
    /// included. A lone covered pixel at (10,10) thus gets a border from 8 to 12 both ways.
    /// </summary>
    static bool NextToShape(Vector4[] color, int x, int y)
    {
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < Width && ny < Height && color[ny * Width + nx].W > 0f) return true;
            }
        return false;
    }
}
