using Engine;
using Engine.Scene3D;

namespace Gunforge.Game.Gallery;

/// <summary>Keeps its object turned like the camera, so a flat picture on it (a glowing shot) is seen face on from wherever it flies.</summary>
public sealed class FacesCamera : Behaviour
{
    protected override void OnEnable() => Turn();

    protected override void OnLateUpdate() => Turn();

    void Turn()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
