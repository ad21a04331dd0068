using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One mesh shader with the uniforms our materials set, and the backend material it is drawn
/// through. Locations a shader lacks are -1, which GL ignores, so every kind shares one path.
/// </summary>
public sealed unsafe class MeshShader : IDisposable
{
    Raylib_cs.Material material;
    readonly int textureTransform, lightDirection, lightColor, ambientColor, viewPosition, shine;
    readonly int dissolveAmount, edgeColor, edgeWidth, noiseScale;

    MeshShader(Shader shader)
    {
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        textureTransform = Rl.GetShaderLocation(shader, "textureTransform");
        lightDirection = Rl.GetShaderLocation(shader, "lightDirection");
        lightColor = Rl.GetShaderLocation(shader, "lightColor");
        ambientColor = Rl.GetShaderLocation(shader, "ambientColor");
        viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
        shine = Rl.GetShaderLocation(shader, "shine");
        dissolveAmount = Rl.GetShaderLocation(shader, "dissolveAmount");
        edgeColor = Rl.GetShaderLocation(shader, "edgeColor");
        edgeWidth = Rl.GetShaderLocation(shader, "edgeWidth");
        noiseScale = Rl.GetShaderLocation(shader, "noiseScale");
    }

    /// <summary>Compiles the shared vertex stage with <paramref name="fragment"/>; a failed compile falls back to the built-in shader.</summary>
    public static MeshShader Load(string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(ShaderSource.Load("mesh.vert"), ShaderSource.Load(fragment));
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            Log.Error($"render: shader {fragment} did not compile; meshes using it draw unlit");
        return new MeshShader(shader);
    }

    public void SetLighting(in Lighting lighting, Vector3 eye)
    {
        var l = lighting.Color;
        Set(lightDirection, Vector3.Normalize(lighting.Direction));
        Set(lightColor, new Vector3(l.R, l.G, l.B) * lighting.Intensity);
        Set(ambientColor, new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B));
        Set(viewPosition, eye);
    }

    /// <summary>Draws <paramref name="mesh"/> with the material's colour, texture and properties; <paramref name="world"/> is row-vector.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Engine.Rendering.Material m, Texture2D texture, in Matrix4x4 world)
    {
        var c = m.Color;
        material.Maps[0].Texture = texture;
        material.Maps[0].Color = new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        Set(textureTransform, new Vector4(m.MainTextureOffset, m.MainTextureScale.X, m.MainTextureScale.Y));
        Set(shine, Math.Clamp(m.Shine, 0f, 1f));
        if (m.Kind == MaterialKind.Dissolve)
        {
            Set(dissolveAmount, Math.Clamp(m.DissolveAmount, 0f, 1f));
            Set(edgeColor, new Vector4(m.EdgeColor.R, m.EdgeColor.G, m.EdgeColor.B, m.EdgeColor.A));
            Set(edgeWidth, MathF.Max(0.001f, m.EdgeWidth));
            Set(noiseScale, m.NoiseScale);
        }
        // The backend multiplies column vectors, so matrices go across transposed.
        Rl.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    void Set(int location, float v) => Rl.SetShaderValue(material.Shader, location, v, ShaderUniformDataType.Float);
    void Set(int location, Vector3 v) => Rl.SetShaderValue(material.Shader, location, v, ShaderUniformDataType.Vec3);
    void Set(int location, Vector4 v) => Rl.SetShaderValue(material.Shader, location, v, ShaderUniformDataType.Vec4);

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        // Unloading the material would also free the shared default texture; release only what is ours.
        Rl.UnloadShader(material.Shader);
        Rl.MemFree(material.Maps);
    }
}
