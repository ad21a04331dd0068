using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Scenes;
using QEL;
using QEL.ADS;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>
/// Every part, seen in its category's view, and every gun, seen whole as its stand turns, lies
/// inside the gun view and under none of the buttons over it, with a banner at the top or without.
/// </summary>
public class PartFramingTests
{
    public static readonly TheoryData<int, int, bool> Screens = new()
    {
        { 540, 960, false }, { 1080, 1920, false }, { 540, 960, true }, { 1080, 1920, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_part_shows_whole_in_its_category_view_clear_of_the_buttons(int width, int height, bool banner)
    {
        using var main = MainScreenHost.Start(screenWidth: width, screenHeight: height);
        var view = GunViewOnScreen.Of(main, banner);

        // The gun at rest on its stand, as the part views show it.
        view.Turn(0f);
        var faults = new List<string>();
        var parts = 0;
        for (var k = 0; k < main.Ui.tempAllGuns.Count; k++)
        {
            var gun = main.Ui.tempAllGuns[k];
            foreach (var part in gun.gunAll_3D_Party)
            {
                parts++;
                var anchor = main.Ui.allPivotForCamGun[k].Anchor((int)part.curTypeParty)!;
                view.Check(anchor, part, $"{gun.nameGun} {part.nameParty}", faults);
            }
        }
        Assert.Equal(72, parts);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void In_the_whole_gun_view_every_gun_stays_clear_of_the_buttons_as_its_stand_turns(int width, int height, bool banner)
    {
        using var main = MainScreenHost.Start(screenWidth: width, screenHeight: height);
        var view = GunViewOnScreen.Of(main, banner);

        var faults = new List<string>();
        for (var k = 0; k < main.Ui.tempAllGuns.Count; k++)
        {
            var gun = main.Ui.tempAllGuns[k];
            var anchor = main.Ui.allPivotForCamGun[k].pivotAll!;
            var widest = 0f;
            for (var angle = 0f; angle < 360f; angle += 5f)
            {
                view.Turn(angle);
                var shown = gun.gunAll_3D_Party.Select(part => view.Check(anchor, part, $"{gun.nameGun} {part.nameParty} turned {angle}°", faults))
                    .Aggregate((a, b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
                widest = MathF.Max(widest, MathF.Max(shown.Width / view.Rect.Width, shown.Height / view.Rect.Height));
            }
            // Clear of the buttons, and still the big gun a player came to see.
            if (widest < 0.4f) faults.Add($"{gun.nameGun} spans at most {widest:P0} of the view");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The gun view and the buttons over it on the screen, and the gun camera's look at its parts.</summary>
    sealed class GunViewOnScreen
    {
        readonly MainScreenHost main;
        readonly List<(string Name, Rect Rect)> buttons;
        readonly float fieldOfView;
        readonly Vector2 screen;
        public Rect Rect { get; }

        GunViewOnScreen(MainScreenHost main, Rect rect, List<(string, Rect)> buttons)
        {
            this.main = main;
            Rect = rect;
            this.buttons = buttons;
            fieldOfView = main.Ui.cameraGun!.GameObject.GetComponent<Camera>()!.FieldOfView;
            screen = new Vector2(App.Current.ScreenWidth, App.Current.ScreenHeight);
        }

        /// <summary>The view once the screen has settled, with the banner at the top shown if asked.</summary>
        public static GunViewOnScreen Of(MainScreenHost main, bool banner)
        {
            if (banner)
            {
                AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
                main.Host.Advance(1f);
                Assert.True(AdsManager.GetBannerVisible());
            }
            Canvas.ForceUpdateCanvases();
            var view = (RectTransform)GameObject.Find("gun_view")!.Transform;
            var canvas = view.GetComponentInParent<Canvas>()!.RootCanvas;
            var buttons = view.GetComponentsInChildren<Button>()
                .Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.Name != "fullscreen_button")
                .Select(b => (b.GameObject.Name, ScreenQuad.Of((RectTransform)b.Transform, canvas).Bounds)).ToList();
            Assert.Contains(buttons, b => b.Item1 == "ammo_upgrade_money");
            return new GunViewOnScreen(main, ScreenQuad.Of(view, canvas).Bounds, buttons);
        }

        /// <summary>Turns the stand, with the gun resting on it, to <paramref name="degrees"/>.</summary>
        public void Turn(float degrees)
        {
            main.Ui.rotator!.Rotation = Rotations.FromEuler(0f, degrees, 0f);
            GameObject.Find("pivotForGun")!.Transform.LocalPosition = GameController.GunRestPosition;
        }

        /// <summary>Where the part shows from the camera at <paramref name="anchor"/>; a fault for each edge of the view or button it crosses.</summary>
        public Rect Check(Transform anchor, GunPartyInPrefab part, string what, List<string> faults)
        {
            var camera = new CameraView(anchor.Position, anchor.Rotation, fieldOfView, 0.3f, 1000f, Color.Black);
            var renderer = part.meshRendererParty!;
            var toWorld = renderer.Transform.LocalToWorld;
            // The corners of the piece's own box, turned with it.
            var corners = GunFraming.Corners(renderer.Mesh!.Bounds).Select(c => Vector3.Transform(c, toWorld)).ToArray();
            var shown = GunFraming.Projected(corners, camera, screen);
            if (!Rect.Encloses(shown)) faults.Add($"{what} at {shown} leaves the gun view {Rect}");
            foreach (var (name, rect) in buttons)
                if (shown.Overlaps(rect)) faults.Add($"{what} at {shown} lies under {name} {rect}");
            return shown;
        }
    }
}
