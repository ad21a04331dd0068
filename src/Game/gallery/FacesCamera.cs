using Engine;

namespace Gunforge.Game.Gallery;

/// <summary>Keeps its object turned like the gallery's camera, so a flat picture on it (a glowing shot) is seen face on from wherever it flies.</summary>
public sealed class FacesCamera : Behaviour
{
    protected override void OnEnable() => Turn();

    protected override void OnLateUpdate() => Turn();

    void Turn()
    {
        if (ShootingGalleryController.Instance?.cam is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
