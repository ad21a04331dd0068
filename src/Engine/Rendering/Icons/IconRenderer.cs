using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering.Icons;

/// <summary>
/// Draws models into icon textures on the CPU, so an icon looks the same headless and in the
/// window: an orthographic view fitted to the model, supersampled triangles with a depth buffer,
/// the lit shader's shading, then the optional outline and drop shadow on a transparent background.
/// One renderer keeps its buffers between icons; after the first icon of a size it allocates
/// nothing when it draws into an existing texture. Not thread-safe: use one per thread.
/// </summary>
public sealed class IconRenderer
{
    const int MaxSupersampling = 8;

    readonly IconSamples samples = new();
    readonly IconImage image = new();
    readonly IconOutlinePass outline = new();
    readonly IconShadowPass shadow = new();
    Vector3[] positions = [];
    Vector3[] normals = [];
    Vector3[] albedos = [];
    PieceFacing[] facings = [];
    Vector4[] shape = [];

    enum PieceFacing : byte { Hidden, Normal, Mirrored }

    /// <summary>A new texture of the given size showing <paramref name="pieces"/>.</summary>
    public Texture Render(ReadOnlySpan<IconPiece> pieces, int width, int height, IconStyle? style = null, string name = "icon")
    {
        var texture = new Texture(name, width, height);
        Render(pieces, texture, style);
        return texture;
    }

    /// <summary>A sprite over a new texture of the given size showing <paramref name="pieces"/>.</summary>
    public Sprite RenderSprite(ReadOnlySpan<IconPiece> pieces, int width, int height, IconStyle? style = null, string name = "icon") =>
        new(name, Render(pieces, width, height, style, name));

    /// <summary>
    /// Redraws <paramref name="target"/> at its own size; backends re-upload it. Returns where the
    /// model landed, so a picture can be laid over the model at its size.
    /// </summary>
    public IconFrame Render(ReadOnlySpan<IconPiece> pieces, Texture target, IconStyle? style = null)
    {
        var frame = default(IconFrame);
        style ??= IconStyle.Default;
        var ss = style.Supersampling;
        if (ss is < 1 or > MaxSupersampling)
            throw new ArgumentOutOfRangeException(nameof(style), ss, $"supersampling runs from 1 to {MaxSupersampling}");

        var viewRotation = style.View.ToViewRotation();
        image.Reset(target.Width, target.Height);
        if (ToView(pieces, viewRotation, style.Silhouette, out var min, out var max))
        {
            var border = (style.Margin * MathF.Min(target.Width, target.Height) + style.EffectReach) * ss;
            var framing = IconFraming.Fit(min, max, target.Width * ss, target.Height * ss, border);
            frame = new IconFrame((min + max) * 0.5f, framing.Scale / ss);
            Rasterise(pieces, framing, target.Width * ss, target.Height * ss);
            if (style.Silhouette is { } silhouette)
            {
                Resolve(ss, null);
                if (style.SilhouetteEdge is { } edge) Edge(silhouette.A, edge);
            }
            else
            {
                Resolve(ss, new IconShading(style.Lighting, style.RimLight, viewRotation));
                if (style.Outline is { } o) outline.Apply(image, o);
                if (style.Shadow is { } s) shadow.Apply(image, s);
            }
        }
        image.CopyTo(target);
        return frame;
    }

    /// <summary>Lines the opaque silhouette, then thins the silhouette alone to <paramref name="opacity"/>.</summary>
    void Edge(float opacity, IconOutline edge)
    {
        if (shape.Length < image.Count) shape = new Vector4[image.Count];
        Array.Copy(image.Pixels, shape, image.Count);
        outline.Apply(image, edge);
        var pixels = image.Pixels;
        for (var i = 0; i < image.Count; i++) pixels[i] -= shape[i] * (1f - opacity);
    }

    /// <summary>Moves every vertex and normal into view space and measures the extent seen; false when nothing can show.</summary>
    bool ToView(ReadOnlySpan<IconPiece> pieces, in Matrix4x4 viewRotation, Color? silhouette, out Vector2 min, out Vector2 max)
    {
        var vertexCount = 0;
        foreach (var piece in pieces) vertexCount += piece.Mesh.VertexCount;
        if (positions.Length < vertexCount)
        {
            positions = new Vector3[vertexCount];
            normals = new Vector3[vertexCount];
        }
        if (facings.Length < pieces.Length)
        {
            facings = new PieceFacing[pieces.Length];
            albedos = new Vector3[pieces.Length];
        }

        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        var first = 0;
        for (var p = 0; p < pieces.Length; p++)
        {
            var piece = pieces[p];
            var color = silhouette ?? piece.Color;
            albedos[p] = new Vector3(color.R, color.G, color.B);
            // A piece scaled to nothing has no inverse and, like an object scaled to 0 on screen, does not draw.
            var visible = Matrix4x4.Invert(piece.World, out var inverse) && piece.Mesh.TriangleCount > 0;
            facings[p] = !visible ? PieceFacing.Hidden : piece.World.GetDeterminant() < 0 ? PieceFacing.Mirrored : PieceFacing.Normal;
            if (visible)
            {
                var toView = piece.World * viewRotation;
                var normalToView = Matrix4x4.Transpose(inverse) * viewRotation;
                var meshPositions = piece.Mesh.Positions;
                var meshNormals = piece.Mesh.Normals;
                for (var v = 0; v < meshPositions.Length; v++)
                {
                    var position = Vector3.Transform(meshPositions[v], toView);
                    positions[first + v] = position;
                    normals[first + v] = Vector3.TransformNormal(meshNormals[v], normalToView);
                    var xy = new Vector2(position.X, position.Y);
                    min = Vector2.Min(min, xy);
                    max = Vector2.Max(max, xy);
                }
            }
            first += piece.Mesh.VertexCount;
        }
        return min.X <= max.X;
    }

    void Rasterise(ReadOnlySpan<IconPiece> pieces, in IconFraming framing, int width, int height)
    {
        samples.Reset(width, height);
        var first = 0;
        for (var p = 0; p < pieces.Length; p++)
        {
            var mesh = pieces[p].Mesh;
            if (facings[p] != PieceFacing.Hidden)
            {
                for (var v = first; v < first + mesh.VertexCount; v++) positions[v] = framing.ToSamples(positions[v]);
                var indices = mesh.Indices;
                var mirrored = facings[p] == PieceFacing.Mirrored;
                for (var t = 0; t < indices.Length; t += 3)
                {
                    int a = first + indices[t], b = first + indices[t + 1], c = first + indices[t + 2];
                    IconRasterizer.Fill(samples, positions[a], positions[b], positions[c], normals[a], normals[b], normals[c], p, mirrored);
                }
            }
            first += mesh.VertexCount;
        }
    }

    /// <summary>Shades the samples of each pixel and averages them; without shading every piece keeps its flat colour.</summary>
    void Resolve(int ss, IconShading? shading)
    {
        var weight = 1f / (ss * ss);
        var lit = shading.HasValue;
        var shade = shading.GetValueOrDefault();
        var sampleWidth = samples.Width;
        var pieceAt = samples.Piece;
        var normalAt = samples.Normal;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var sum = Vector3.Zero;
                var covered = 0;
                for (var sy = 0; sy < ss; sy++)
                {
                    var i = (y * ss + sy) * sampleWidth + x * ss;
                    for (var sx = 0; sx < ss; sx++, i++)
                    {
                        var piece = pieceAt[i];
                        if (piece == IconSamples.Empty) continue;
                        var albedo = albedos[piece];
                        sum += lit ? Vector3.Clamp(shade.Shade(albedo, normalAt[i]), Vector3.Zero, Vector3.One) : albedo;
                        covered++;
                    }
                }
                if (covered > 0) image.Pixels[y * image.Width + x] = new Vector4(sum * weight, covered * weight);
            }
    }
}
