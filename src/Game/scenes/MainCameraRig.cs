using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The gun view: the turning stand the models sit on, the camera, a light, and for every gun the
/// four places the camera eases to (each part category and the whole gun).
/// </summary>
public static class MainCameraRig
{
    // The gun sits in the upper part of the screen, so the camera looks level from below it:
    // a drop of this fraction of the distance raises the gun 0.44 of the half-height, into the gun view.
    const float ViewDrop = 0.252f;
    const float WholeGunDistance = 5.8f;
    const float PartDistance = 5.0f;
    static readonly Vector3 GunCentre = new(0f, 0.22f, 0f);

    public static void Build(UiController ui, GameController ledger, int gunCount)
    {
        var rotator = new GameObject("rotator");
        rotator.AddComponent<Rotator>().speedRotate = 18f;
        if (ledger.pivotForGun != null) ledger.pivotForGun.SetParent(rotator.Transform, worldPositionStays: false);
        ui.rotator = rotator.Transform;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = GamePalette.NavyDeep;
        camera.FieldOfView = 60f;
        cameraObject.Transform.Position = Place(0f, WholeGunDistance);
        ui.cameraGun = cameraObject.Transform;
        ui.camSpeedFlow = 3f;

        var light = new GameObject("light").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(40f, -30f, 0f);
        light.Intensity = 1.1f;
        light.Ambient = GamePalette.AmbientLight;

        BuildHalo();

        var pivots = new GameObject("cam_pivots").Transform;
        // The part views stand off to one side and look back across the gun at their end of it.
        for (int k = 0; k < gunCount; k++)
        {
            var gun = new GameObject("cam_pivots_" + k).Transform;
            gun.SetParent(pivots, worldPositionStays: false);
            ui.allPivotForCamGun.Add(new DataPivotForCam
            {
                pivotButt = Anchor("butt", gun, -0.9f, PartDistance, 6f),
                pivotBulk = Anchor("bulk", gun, 0f, PartDistance, 0f),
                pivotBarrel = Anchor("barrel", gun, 0.9f, PartDistance, -6f),
                pivotAll = Anchor("all", gun, 0f, WholeGunDistance, 0f),
            });
        }
    }

    // A soft blue halo behind the gun, so the view reads as a lit workshop even before the first part is built.
    static void BuildHalo()
    {
        var halo = new GameObject("gun_halo");
        halo.Transform.Position = GunCentre + new Vector3(0f, 0.1f, 2.5f);
        var glow = halo.AddComponent<SpriteRenderer>().Set(MainIcons.Get("glow", 256), new Vector2(9f, 9f));
        glow.Color = GamePalette.Blue.WithAlpha(0.55f);
        glow.Blend = BlendMode.Additive;
    }

    static Vector3 Place(float x, float distance) => new(GunCentre.X + x, GunCentre.Y - ViewDrop * distance, GunCentre.Z - distance);

    static Transform Anchor(string name, Transform parent, float x, float distance, float yaw)
    {
        var anchor = new GameObject(name).Transform;
        anchor.SetParent(parent, worldPositionStays: false);
        anchor.Position = Place(x, distance);
        anchor.EulerAngles = new Vector3(0f, yaw, 0f);
        return anchor;
    }
}
