using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering.Icons;

/// <summary>
/// The lit shader's formula in view space (wrapped diffuse, a soft specular, a rim at grazing
/// angles) so an icon is shaded the way its model is on screen. The viewer looks along +Z.
/// </summary>
internal readonly struct IconShading
{
    static readonly Vector3 ToViewer = -Vector3.UnitZ;

    readonly Vector3 toLight;
    readonly Vector3 halfway;
    readonly Vector3 light;
    readonly Vector3 ambient;
    readonly Vector3 rim;

    public IconShading(in Lighting lighting, Color rimLight, in Matrix4x4 viewRotation)
    {
        toLight = Vector3.Normalize(-Vector3.TransformNormal(lighting.Direction, viewRotation));
        halfway = Vector3.Normalize(toLight + ToViewer);
        light = new Vector3(lighting.Color.R, lighting.Color.G, lighting.Color.B) * lighting.Intensity;
        ambient = new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B);
        rim = new Vector3(rimLight.R, rimLight.G, rimLight.B);
    }

    /// <summary>The colour of a surface of <paramref name="albedo"/> with the (not necessarily unit) normal <paramref name="normal"/>.</summary>
    public Vector3 Shade(Vector3 albedo, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var diffuse = MathF.Max(Vector3.Dot(n, toLight) * 0.85f + 0.15f, 0f);
        var specular = Pow40(MathF.Max(Vector3.Dot(n, halfway), 0f)) * 0.3f;
        var grazing = 1f - MathF.Max(Vector3.Dot(n, ToViewer), 0f);
        return albedo * (ambient + light * diffuse) + light * specular + rim * (grazing * grazing * grazing);
    }

    // Squaring instead of MathF.Pow: the same on every machine, and cheap enough to run per sample.
    static float Pow40(float x)
    {
        var x2 = x * x;
        var x4 = x2 * x2;
        var x8 = x4 * x4;
        var x32 = x8 * x8 * x8 * x8;
        return x32 * x8;
    }
}
