using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Gunforge.Game.Content;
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
    const float FieldOfView = 60f;
    const float ReferenceWidth = 1080f;
    static readonly Vector3 GunCentre = new(0f, 0.22f, 0f);

    public static void Build(UiController ui, GameController ledger)
    {
        var rotator = new GameObject("rotator");
        rotator.AddComponent<Rotator>().speedRotate = 18f;
        if (ledger.pivotForGun != null) ledger.pivotForGun.SetParent(rotator.Transform, worldPositionStays: false);
        ui.rotator = rotator.Transform;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = GamePalette.NavyDeep;
        // The one gun is what the player looks at all game long: its edges are worth smoothing.
        camera.SmoothEdges = true;
        camera.FieldOfView = FieldOfView;
        cameraObject.Transform.Position = Place(0f, WholeGunDistance);
        ui.cameraGun = cameraObject.Transform;
        ui.camSpeedFlow = 3f;

        var light = new GameObject("light").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(40f, -30f, 0f);
        light.Intensity = 1.1f;
        light.Ambient = GamePalette.AmbientLight;

        BuildHalo();

        var pivots = new GameObject("cam_pivots").Transform;
        var aspect = (float)App.Current.ScreenWidth / App.Current.ScreenHeight;
        // Each gun gets its own views: every category and the whole gun framed in the clear part of
        // the gun view, the part views turned a little to look across the gun at their end of it.
        for (int k = 0; k < ledger.allGuns.Count; k++)
        {
            var gun = new GameObject("cam_pivots_" + k).Transform;
            gun.SetParent(pivots, worldPositionStays: false);
            var model = ledger.allGuns[k].GetComponent<GunPartyPrefab>();
            ui.allPivotForCamGun.Add(new DataPivotForCam
            {
                pivotButt = Anchor("butt", gun, CategoryBounds(model, TypePrefab.butt), 6f, aspect),
                pivotBulk = Anchor("bulk", gun, CategoryBounds(model, TypePrefab.bulk), 0f, aspect),
                pivotBarrel = Anchor("barrel", gun, CategoryBounds(model, TypePrefab.burrel), -6f, aspect),
                pivotAll = Anchor("all", gun, CategoryBounds(model, null), 0f, aspect),
            });
        }
    }

    // The pieces of one category (or all of them) where the gun rests on its stand, facing the camera.
    static Bounds? CategoryBounds(GunPartyPrefab? model, TypePrefab? category)
    {
        Bounds? all = null;
        if (model == null) return all;
        foreach (var part in model.gunAll_3D_Party)
        {
            if (category != null && part.curTypeParty != category || part.meshRendererParty?.Mesh is not { } mesh) continue;
            var b = new Bounds(mesh.Bounds.Min + GameController.GunRestPosition, mesh.Bounds.Max + GameController.GunRestPosition);
            all = all is { } a ? new Bounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)) : b;
        }
        return all;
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

    static Transform Anchor(string name, Transform parent, Bounds? bounds, float yaw, float aspect)
    {
        var anchor = new GameObject(name).Transform;
        anchor.SetParent(parent, worldPositionStays: false);
        var rotation = Rotations.FromEuler(0f, yaw, 0f);
        anchor.Position = bounds is { } b ? Framed(b, rotation, aspect) : Place(0f, PartDistance);
        anchor.Rotation = rotation;
        return anchor;
    }

    // Of the two clear areas (wide above the collect button, tall beside it) the one that shows the box larger.
    static Vector3 Framed(Bounds bounds, Quaternion rotation, float aspect)
    {
        var best = Vector3.Zero;
        var nearest = float.MaxValue;
        foreach (var area in MainGunView.ClearAreas)
        {
            var place = GunFraming.Place(bounds, rotation, ScreenShare(area, aspect), FieldOfView, aspect);
            var distance = Vector3.Distance(place, bounds.Center);
            if (distance < nearest) (best, nearest) = (place, distance);
        }
        return best;
    }

    // The canvas matches the reference width, so its height in reference units follows the screen's shape.
    static Rect ScreenShare(Rect area, float aspect)
    {
        var height = ReferenceWidth / aspect;
        return new Rect(area.X / ReferenceWidth, (MainTopBar.Height + area.Y) / height, area.Width / ReferenceWidth, area.Height / height);
    }
}
