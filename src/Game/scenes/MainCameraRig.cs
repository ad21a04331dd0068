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
    static readonly Vector3 GunCentre = new(0f, 0.22f, 0f);

    /// <summary>Builds the rig; the framing it returns needs the gun view to frame the camera's places in.</summary>
    public static GunViewFraming Build(UiController ui, GameController ledger)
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
        var framing = pivots.GameObject.AddComponent<GunViewFraming>();
        framing.fieldOfView = FieldOfView;
        // Each gun gets its own views: every category and the whole gun framed in the clear part of
        // the gun view, the part views turned a little to look across the gun at their end of it.
        for (int k = 0; k < ledger.allGuns.Count; k++)
        {
            var gun = new GameObject("cam_pivots_" + k).Transform;
            gun.SetParent(pivots, worldPositionStays: false);
            var model = ledger.allGuns[k].GetComponent<GunPartyPrefab>();
            ui.allPivotForCamGun.Add(new DataPivotForCam
            {
                pivotButt = Anchor("butt", gun, framing, Still(PieceBounds(model, TypePrefab.butt)), 6f, eyeLevel: false),
                pivotBulk = Anchor("bulk", gun, framing, Still(PieceBounds(model, TypePrefab.bulk)), 0f, eyeLevel: false),
                pivotBarrel = Anchor("barrel", gun, framing, Still(PieceBounds(model, TypePrefab.burrel)), -6f, eyeLevel: false),
                // The whole gun turns on its stand, so its view holds every turn of it.
                pivotAll = Anchor("all", gun, framing, Turning(PieceBounds(model, null), rotator.Transform.Position), 0f, eyeLevel: true),
            });
        }
        return framing;
    }

    // The pieces of one category (or all of them) where the gun rests on its stand, facing the camera.
    static List<Bounds> PieceBounds(GunPartyPrefab? model, TypePrefab? category)
    {
        var pieces = new List<Bounds>();
        if (model == null) return pieces;
        foreach (var part in model.gunAll_3D_Party)
            if ((category == null || part.curTypeParty == category) && part.meshRendererParty?.Mesh is { } mesh)
                pieces.Add(new Bounds(mesh.Bounds.Min + GameController.GunRestPosition, mesh.Bounds.Max + GameController.GunRestPosition));
        return pieces;
    }

    static Vector3[]? Still(List<Bounds> pieces)
    {
        if (pieces.Count == 0) return null;
        var all = pieces.Aggregate((a, b) => new Bounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
        return GunFraming.Corners(all);
    }

    static Vector3[]? Turning(List<Bounds> pieces, Vector3 axis) => pieces.Count == 0 ? null : TurningHull.Around(pieces, axis);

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

    static Transform Anchor(string name, Transform parent, GunViewFraming framing, Vector3[]? points, float yaw, bool eyeLevel)
    {
        var anchor = new GameObject(name).Transform;
        anchor.SetParent(parent, worldPositionStays: false);
        anchor.Position = Place(0f, PartDistance);
        anchor.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        if (points != null) framing.Add(anchor, points, eyeLevel);
        return anchor;
    }
}
