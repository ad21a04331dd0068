using Engine.Maths;
using Engine.Rendering;

namespace Engine.Scene3D;

/// <summary>A directional light shining along its object's +Z, with the flat ambient term of the scene.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = Lighting.Default.Ambient;

    public Lighting Lighting => new(Transform.Forward, Color, Intensity, Ambient);

    protected override void OnEnable() => App.Current.SceneRenderer.Add(this);
    protected override void OnDisable() => App.Current.SceneRenderer.Remove(this);
}
