using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Gallery;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The gallery's heads-up display: the touch area that fires, the level, clock and targets across
/// the top, the big countdown of the last seconds with the red edges, and the magazine with its
/// reload button at the bottom.
/// </summary>
public static class MainGalleryHud
{
    public const int SortOrder = 5;
    const float AmmoStripWidth = 620f;
    const float TargetsScale = 1.8f;

    /// <summary>The display's canvas; <paramref name="top"/> holds what sits at the top, which moves down clear of a banner.</summary>
    public static Canvas Build(ShootingGalleryController gallery, out RectTransform top)
    {
        var canvas = Canvas.Create("gallery_canvas", SortOrder);
        var root = canvas.Transform;
        // Anywhere on the screen counts as "on the interface", so a finger held anywhere fires.
        Ui.Rect("touch_area", root).Fill().Panel(Color.Clear, catchesTaps: true);
        RedEdges(root, gallery);
        top = Ui.Rect("gallery_panel", root).Fill();
        TopBar(top, gallery);
        gallery.timerEnd_label = Ui.Rect("timer_end_label", top).Anchor(0.5f, 0.5f).At(0f, 520f).Sized(500f, 300f)
            .Label("", 230f, P.RedLight, TextAlignment.MiddleCenter, bold: true);
        Ammo(root, gallery);
        var exit = Ui.Rect("gallery_exit_button", top).Anchor(0f, 1f).PivotAt(0f, 1f).At(30f, -230f).Sized(210f, 96f);
        exit.TextButton(LocalizationController.GetTranslate("gallery_exit"), P.NavyRaised, 38f, 48f).OnClick.Bind(gallery, static g => g.CloseShootingGallery());
        // In play the back key leaves the gallery, as the button does, instead of asking to quit the game.
        exit.GameObject.AddComponent<ClosesOnBack>();
        canvas.GameObject.SetActive(false);
        return canvas;
    }

    static void RedEdges(Transform root, ShootingGalleryController gallery)
    {
        var glow = MainIcons.Get("edge_glow", 64);
        // Each edge's sprite fades away from its side of the screen.
        (string name, Vector4 anchors, float turn, Vector2 size)[] edges =
        [
            ("red_line_top", new(0f, 1f, 1f, 1f), 0f, new(0f, 260f)),
            ("red_line_bottom", new(0f, 0f, 1f, 0f), 180f, new(0f, 260f)),
        ];
        foreach (var (name, a, turn, size) in edges)
        {
            var rect = Ui.Rect(name, root).Anchor(a.X, a.Y, a.Z, a.W).PivotAt(0.5f, a.Y).Sized(size.X, size.Y);
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
            var image = rect.Picture(glow, Color.Clear);
            image.PreserveAspect = false;
            gallery.allRedLine.Add(image);
        }
        foreach (var (name, x, turn) in new[] { ("red_line_left", 0f, 90f), ("red_line_right", 1f, -90f) })
        {
            // Turned a quarter, the sprite's width runs up the screen: sized by the screen's height.
            var rect = Ui.Rect(name, root).Anchor(x, 0.5f).PivotAt(0.5f, 1f).At(0f, 0f).Sized(1920f, 200f);
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
            var image = rect.Picture(glow, Color.Clear);
            image.PreserveAspect = false;
            gallery.allRedLine.Add(image);
        }
    }

    static void TopBar(Transform root, ShootingGalleryController gallery)
    {
        var bar = Ui.Rect("gallery_top_bar", root).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -24f).Sized(-48f, 180f);
        bar.Panel(P.NavyDeep.WithAlpha(0.86f), 44f, P.SoftShadow);
        gallery.lvlShootingGallery_label = Ui.Rect("gallery_level_label", bar).Anchor(0f, 0f, 0.3f, 1f).Fill(36f, 0f)
            .Caption("", 50f, TextAlignment.MiddleLeft);
        var clock = Ui.Rect("gallery_clock", bar).Anchor(0.5f, 0.5f).Sized(330f, 130f);
        clock.Panel(P.Navy, 65f).Bordered(4f, P.BlueLight);
        GameUi.Icon("clock_icon", clock, "clock", 84f).RectTransform.Anchor(0f, 0.5f).At(66f, 0f);
        gallery.timer_label = Ui.Rect("timer_label", clock).Fill(110f, 20f).Caption("00:00", 64f);
        gallery.timer_label.WordWrap = false;
        // The count is written at size 25 inside the text; the label is scaled up so it reads as large as the rest.
        var targets = Ui.Rect("targets_label", bar).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-36f, 0f).Sized(300f / TargetsScale, 100f / TargetsScale);
        targets.LocalScale = new Vector3(TargetsScale, TargetsScale, 1f);
        gallery.curTarget_label = targets.Caption("", 26f, TextAlignment.MiddleRight);
        gallery.curTarget_label.WordWrap = false;
    }

    static void Ammo(Transform root, ShootingGalleryController gallery)
    {
        var panel = Ui.Rect("gallery_ammo_panel", root).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 40f).Sized(-60f, 170f);
        panel.Panel(P.NavyDeep.WithAlpha(0.86f), 44f, P.SoftShadow);
        gallery.curCountBullets_label = Ui.Rect("ammo_count_label", panel).Anchor(0f, 0.5f).PivotAt(0f, 0.5f).At(30f, 0f).Sized(150f, 120f)
            .Label("0", 72f, P.Gold, TextAlignment.MiddleCenter, bold: true);

        var strip = Ui.Rect("ammo_strip", panel).Anchor(0f, 0.5f).PivotAt(0f, 0.5f).At(190f, 0f).Sized(AmmoStripWidth, gallery.heightBullet);
        strip.GameObject.AddComponent<WidthFitter>().maxWidth = AmmoStripWidth;
        var bullet = BulletSprite(gallery);
        gallery.bullets_max = Bullets("bullets_max", strip, bullet, P.Idle.WithAlpha(0.55f), gallery);
        gallery.bullets_cur = Bullets("bullets_cur", strip, bullet, Color.White, gallery);

        var reload = Ui.Rect("reload_button", panel).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-24f, 0f).Sized(190f, 126f);
        reload.GameObject.Tag = ShootingGalleryController.ReloadTag;
        reload.GameButton(P.Blue, 40f).OnClick.Bind(gallery, static g => g.ReloadGun());
        var caption = Ui.Rect("reload_caption", reload).Fill(10f, 10f).Caption(LocalizationController.GetTranslate("ui_reload"), 36f);
        caption.GameObject.Tag = ShootingGalleryController.ReloadTag;
    }

    static RectTransform Bullets(string name, RectTransform strip, Sprite bullet, Color tint, ShootingGalleryController gallery)
    {
        var rect = Ui.Rect(name, strip).Anchor(0f, 0.5f).PivotAt(0f, 0.5f).Sized(gallery.widthBullet, gallery.heightBullet);
        rect.Picture(bullet, tint, ImageType.Tiled);
        return rect;
    }

    // One bullet a tile: the middle strip of the bullet icon, one bullet's width across.
    static Sprite BulletSprite(ShootingGalleryController gallery)
    {
        int side = (int)gallery.heightBullet;
        var icon = MainIcons.Get("bullet", side);
        float x = (side - gallery.widthBullet) / 2f;
        return new Sprite("ammo_bullet", icon.Texture, new Rect(x, 0f, gallery.widthBullet, side));
    }
}
