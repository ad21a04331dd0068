/*
 * Loads three fragment shaders on construction, picks one per mesh by its material kind, and
 * disposes them together.
 */
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>The shader for each material kind.</summary>
public sealed class MeshShaders : IDisposable
{
    public MeshShader Lit { get; } = MeshShader.Load("lit.frag");
    public MeshShader Unlit { get; } = MeshShader.Load("unlit.frag");
    public MeshShader Dissolve { get; } = MeshShader.Load("dissolve.frag");

    /// <summary>
    /// A kind without its own case gets Lit, so a new MaterialKind draws lit until it is added
    /// here.
    /// </summary>
    public MeshShader For(MaterialKind kind) => kind switch
    {
        MaterialKind.Unlit => Unlit,
        MaterialKind.Dissolve => Dissolve,
        _ => Lit,
    };

    public void Dispose()
    {
        Lit.Dispose();
        Unlit.Dispose();
        Dissolve.Dispose();
    }
}
