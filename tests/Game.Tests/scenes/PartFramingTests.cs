using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>Every part, seen in its category's view, lies whole inside the gun view and under none of the buttons over it.</summary>
public class PartFramingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_part_shows_whole_in_its_category_view_clear_of_the_buttons(int width, int height)
    {
        using var main = MainScreenHost.Start(screenWidth: width, screenHeight: height);
        Canvas.ForceUpdateCanvases();
        var view = (RectTransform)GameObject.Find("gun_view")!.Transform;
        var canvas = view.GetComponentInParent<Canvas>()!.RootCanvas;
        var viewRect = ScreenQuad.Of(view, canvas).Bounds;
        var buttons = view.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.Name != "fullscreen_button")
            .Select(b => (b.GameObject.Name, Rect: ScreenQuad.Of((RectTransform)b.Transform, canvas).Bounds)).ToList();
        Assert.NotEmpty(buttons);

        // The gun at rest on its stand, as the part views show it.
        main.Ui.rotator!.Rotation = Quaternion.Identity;
        GameObject.Find("pivotForGun")!.Transform.LocalPosition = GameController.GunRestPosition;
        var fieldOfView = main.Ui.cameraGun!.GameObject.GetComponent<Camera>()!.FieldOfView;
        var screen = new Vector2(width, height);

        var faults = new List<string>();
        var parts = 0;
        for (var k = 0; k < main.Ui.tempAllGuns.Count; k++)
        {
            var gun = main.Ui.tempAllGuns[k];
            foreach (var part in gun.gunAll_3D_Party)
            {
                parts++;
                var anchor = main.Ui.allPivotForCamGun[k].Anchor((int)part.curTypeParty)!;
                var camera = new CameraView(anchor.Position, anchor.Rotation, fieldOfView, 0.3f, 1000f, Color.Black);
                var renderer = part.meshRendererParty!;
                var shown = GunFraming.Projected(WorldBounds(renderer.Mesh!.Bounds, renderer.Transform.LocalToWorld), camera, screen);
                var where = $"{gun.nameGun} {part.nameParty} at {shown}";
                if (!Inside(shown, viewRect)) faults.Add($"{where} leaves the gun view {viewRect}");
                foreach (var (name, rect) in buttons)
                    if (Overlaps(shown, rect)) faults.Add($"{where} lies under {name} {rect}");
            }
        }
        Assert.Equal(72, parts);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static Bounds WorldBounds(Bounds local, Matrix4x4 toWorld)
    {
        var world = Bounds.FromPoints([Vector3.Transform(local.Min, toWorld)]);
        for (var corner = 1; corner < 8; corner++)
            world = world.Encapsulate(Vector3.Transform(new Vector3((corner & 1) == 0 ? local.Min.X : local.Max.X,
                (corner & 2) == 0 ? local.Min.Y : local.Max.Y, (corner & 4) == 0 ? local.Min.Z : local.Max.Z), toWorld));
        return world;
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
