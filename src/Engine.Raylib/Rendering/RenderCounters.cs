namespace Engine.Raylib.Rendering;

/// <summary>What the renderer handed the backend in the last frame, for benches and profiling.</summary>
public sealed class RenderCounters
{
    /// <summary>Draw calls of both passes: one per mesh and one per geometry batch.</summary>
    public int DrawCalls { get; private set; }
    public int MeshDraws { get; private set; }
    public int Batches { get; private set; }
    public int Vertices { get; private set; }
    /// <summary>Pixels of the kept view drawn again because the 3D pass or the UI changed there.</summary>
    public int ViewRedrawnPixels { get; private set; }
    /// <summary>Textures uploaded or refreshed during the frame.</summary>
    public int TextureUploads { get; private set; }

    internal void Reset(int uploadsSoFar)
    {
        DrawCalls = MeshDraws = Batches = Vertices = ViewRedrawnPixels = 0;
        uploadsAtStart = uploadsSoFar;
    }

    internal void Mesh()
    {
        DrawCalls++;
        MeshDraws++;
    }

    internal void Batch(int vertices)
    {
        DrawCalls++;
        Batches++;
        Vertices += vertices;
    }

    internal void ViewRedrawn(IReadOnlyList<Engine.Maths.Rect> regions)
    {
        foreach (var r in regions) ViewRedrawnPixels += (int)(r.Width * r.Height);
    }

    internal void End(int uploadsSoFar) => TextureUploads = uploadsSoFar - uploadsAtStart;

    int uploadsAtStart;
}
