using System.Numerics;
using Engine;
using Gunforge.Game.Gallery;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    /// <summary>Where the camera stands while the shooting gallery runs.</summary>
    public Transform? pivotForShootingGallery;

    /// <summary>While the gallery runs the camera flies to its place there, and nothing else moves it.</summary>
    bool EaseCameraToGallery(float dt)
    {
        if (ShootingGalleryController.Instance is not { shootingGalleryIsActive: true }) return false;
        if (cameraGun && pivotForShootingGallery)
        {
            float k = Math.Clamp(10f * dt, 0f, 1f);
            cameraGun!.Position = Vector3.Lerp(cameraGun.Position, pivotForShootingGallery!.Position, k);
            cameraGun.Rotation = Quaternion.Slerp(cameraGun.Rotation, pivotForShootingGallery.Rotation, k);
        }
        return true;
    }
}
