using Engine.Rendering;

namespace Engine.Scene3D;

/// <summary>
/// Fills the frame's 3D pass: the main camera (or else the first camera), the first light, then
/// every visible renderer, text and particle system in the order they became visible. The app
/// draws it through <see cref="App.Draw"/>; it keeps its lists across frames, so a steady frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IFrameSystem, IDrawSource
{
    public const string MainCameraTag = "MainCamera";

    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<IWorldDrawable> drawables = new(128);
    int particleSeeds;

    public int DrawOrder => 0;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.GameObject.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>The camera the scene is drawn from: the main camera, or else the first enabled one.</summary>
    public Camera? DrawingCamera => MainCamera ?? (cameras.Count > 0 ? cameras[0] : null);

    public void Draw(DrawList list)
    {
        var camera = DrawingCamera;
        if (camera == null) return;
        var pass = list.World;
        pass.SetCamera(camera.View);
        pass.SmoothEdges = camera.SmoothEdges;
        if (lights.Count > 0) pass.Lighting = lights[0].Lighting;
        foreach (var d in drawables) d.Draw(pass);
    }

    internal void Add(Camera camera) => AddOnce(cameras, camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(Light light) => AddOnce(lights, light);
    internal void Remove(Light light) => lights.Remove(light);
    internal void Add(IWorldDrawable drawable) => AddOnce(drawables, drawable);
    // Order-keeping removal: see-through pieces draw in list order, and a swap would reorder them.
    internal void Remove(IWorldDrawable drawable) => drawables.Remove(drawable);

    /// <summary>A different seed for each particle system that sets none, in the order they are created.</summary>
    internal int NextParticleSeed() => ++particleSeeds;

    static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
