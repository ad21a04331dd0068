/*
 * Builds the shooting gallery's windows as UI trees under a given parent and hands the controller
 * the pieces it works with later, such as panels, labels and images. The build methods return
 * nothing: the controller's fields are the only link back, so a window must be built before the
 * controller touches its fields. The controller's list of gun icons must be filled before the
 * choice window is built, because the icons are measured there. Taps run back into the controller
 * through bound handlers. The choice window waits at zero scale, while the other four come from
 * Overlay and wait as inactive objects.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The gallery's windows: the gun choice that leads in, the first level's instructions, the revive
/// offer and the fail window over the play, and the reward window, which outlives the gallery.
/// </summary>
public static class MainGalleryWindows
{
    /// <summary>
    /// The stage is 720 wide, so the widest icon leaves 40 free on either side.
    /// </summary>
    const float StageIconWidth = 640f;

    /// <summary>
    /// Looks the text up once, while a window is being built; a later change of language does not
    /// reach a string already handed out.
    /// </summary>
    static string T(string key) => LocalizationController.GetTranslate(key);

    /// <summary>
    /// The unlock window may be null; it is only passed on to the controller when the build button
    /// is tapped.
    /// </summary>
    public static void BuildChoice(Transform windows, ShootingGalleryController gallery, UnlockWindow? unlock)
    {
        var panel = Ui.Rect("gallery_choice_panel", windows).Fill();
        // The dimmer fills the parent and takes the taps that miss the window, so they do not
        // reach what lies below.
        panel.Panel(P.Dimmer, catchesTaps: true);
        var window = Ui.Rect("gallery_choice_window", panel).Anchor(0.5f, 0.5f).Sized(960f, 1260f);
        window.WindowFrame(T("ui_shooting_range"), P.Blue);
        GameUi.CloseButton("gallery_choice_close_button", window).OnClick.Bind(gallery, static g => g.CloseChoiceGunPanel());
        gallery.lvl_label_on_choise = Ui.Rect("gallery_choice_level", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -150f).Sized(-80f, 70f)
            .Label("", 46f, P.Gold, TextAlignment.MiddleCenter, bold: true);

        var stage = Ui.Rect("gallery_gun_stage", window).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -240f).Sized(720f, 460f);
        stage.Panel(P.NavyDeep, 40f).Bordered(4f, P.NavyRaised);
        // The icons keep their own size; the holder scales the widest to the stage.
        var holder = Ui.Rect("gallery_gun_icon_holder", stage).Anchor(0.5f, 0.5f);
        // Starting at 1 keeps the division below valid when the list is empty or holds only null
        // sprites, which count as width 0.
        float widest = 1f;
        foreach (var sprite in gallery.allGunIcon) widest = MathF.Max(widest, sprite?.Width ?? 0f);
        // One scale serves all the guns, so their relative sizes survive. With a widest icon of
        // 576 it is 640 / 576, about 1.11, and an icon 288 wide then shows 320 wide.
        holder.LocalScale = new Vector3(StageIconWidth / widest, StageIconWidth / widest, 1f);
        gallery.gunIco = Ui.Rect("gallery_gun_icon", holder).Picture(null, Color.White);
        gallery.gunName = Ui.Rect("gallery_gun_name", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -720f).Sized(-120f, 90f)
            .Caption("", 58f);

        // The cover is a later sibling of the icon holder and fills the same stage, so it lies
        // over the gun's picture.
        var locked = Ui.Rect("gallery_gun_locked", stage).Fill();
        locked.Panel(P.Cover, 40f);
        GameUi.Icon("lock_icon", locked, "lock", 150f).RectTransform.Anchor(0.5f, 0.5f).At(0f, 70f);
        Ui.Rect("locked_text", locked).Anchor(0f, 0.5f, 1f, 0.5f).At(0f, -60f).Sized(-60f, 100f).Caption(T("gallery_build_gun"), 36f);
        Ui.Rect("gallery_build_button", locked).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 28f).Sized(360f, 96f)
            .TextButton(T("gallery_go_build"), P.GoldDeep, 40f).OnClick.Bind(gallery, static (g, w) => g.TransitionToBuyingWeapons(w), unlock);
        // This is the whole cover, not just the lock icon: switching it also switches the text and
        // the build button.
        gallery.ico_lock = locked.GameObject;

        Arrow("gallery_prev_gun", window, -1, gallery);
        Arrow("gallery_next_gun", window, 1, gallery);

        var shoot = Ui.Rect("gallery_shoot_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 90f).Sized(620f, 170f);
        // Both faces are made up front and kept by the controller, together with the image that
        // shows them, so it can swap the sprite without building anything.
        gallery.shoot_bt_normal = RoundedSprite.Of("shoot_bt_normal", P.Affordable);
        gallery.shoot_bt_locked = RoundedSprite.Of("shoot_bt_locked", P.Idle);
        var face = shoot.Picture(gallery.shoot_bt_normal, Color.White, ImageType.Sliced);
        // The image has to receive taps itself, since it is the graphic the button on this object
        // stands on.
        face.RaycastTarget = true;
        face.Shadow = P.SmallShadow;
        var button = shoot.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = P.ButtonTints;
        shoot.GameObject.AddComponent<TapFeedback>();
        button.OnClick.Bind(gallery, static g => g.OpenShootingGallery());
        GameUi.Icon("crosshair_icon", shoot, "crosshair", 110f).RectTransform.Anchor(0f, 0.5f).At(100f, 0f);
        Ui.Rect("caption", shoot).Fill(170f, 40f).Caption(T("gallery_shoot"), 72f);
        gallery.shoot_bt = face;

        gallery.choiceGunPanel = panel;
        // Hidden by scale only: the object stays active, so opening the panel means raising its
        // scale, not activating it.
        panel.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// The direction does three jobs: its sign picks the side of the window and the turn of the
    /// arrow, and its value is the step given to SelectGun.
    /// </summary>
    static void Arrow(string name, RectTransform window, int dir, ShootingGalleryController gallery)
    {
        // The height of -470 is the middle of the gun stage, which starts at -240 and is 460 tall.
        var rect = Ui.Rect(name, window).Anchor(dir < 0 ? 0f : 1f, 1f).PivotAt(0.5f, 0.5f).At(dir < 0 ? 70f : -70f, -470f).Sized(110f, 160f);
        rect.GameButton(P.Blue, 36f).OnClick.Bind(gallery, static (g, d) => g.SelectGun(d), dir);
        var arrow = GameUi.Icon("arrow", rect, "arrow_up", 90f);
        // The icon points up. Direction -1 turns it by +90 degrees, counter-clockwise, so it
        // points left; direction 1 turns it by -90 degrees, so it points right.
        arrow.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -dir * MathF.PI / 2f);
    }

    /// <summary>The first level's instruction card; play starts when it is dismissed.</summary>
    public static void BuildTutor(Transform hud, ShootingGalleryController gallery)
    {
        // Shown as the gallery opens, before any shooting: it takes taps at once.
        var (holder, window) = Overlay("gallery_tutor_panel", hud, 900f, 900f, T("ui_shooting_range"), P.Blue, guarded: false);
        GameUi.Icon("crosshair_icon", window, "crosshair", 220f).RectTransform.Anchor(0.5f, 1f).At(0f, -300f);
        Ui.Rect("tutor_text", window).Anchor(0f, 0.5f, 1f, 0.5f).At(0f, -60f).Sized(-100f, 260f).Caption(T("gallery_hold_to_fire"), 44f);
        Ui.Rect("gallery_play_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(560f, 150f)
            .TextButton(T("gallery_play"), P.Affordable, 64f).OnClick.Bind(gallery, static g => g.HideTutor());
        // The holder carries both veil and window, so activating this one object shows the whole
        // card.
        gallery.tutorPanel = holder;
    }

    /// <summary>
    /// Offers three ways out: pay gems, watch a video or decline. Each calls its own controller
    /// method, and none of them closes the window here, so closing is left to the controller.
    /// </summary>
    public static void BuildRevive(Transform hud, ShootingGalleryController gallery)
    {
        var (holder, window) = Overlay("gallery_revive_panel", hud, 900f, 1180f, T("ui_time_is_up"), P.RedDeep);
        var ring = Ui.Rect("revive_ring", window).Anchor(0.5f, 1f).At(0f, -330f).Sized(300f, 300f);
        GameUi.Icon(Ui.Rect("ring_track", ring).Fill(), "ring").Color = P.NavyRaised;
        // The same ring picture is laid over its dim track. As a radial fill starting at the top
        // it shows only the share set in FillAmount, which the controller drives through the field
        // below.
        var fill = GameUi.Icon(Ui.Rect("ring_fill", ring).Fill(), "ring");
        fill.Color = P.Gold;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        gallery.revive_timer_fillAmount = fill;
        gallery.revive_timer_label = Ui.Rect("revive_timer_label", ring).Fill().Caption("00:15", 70f);
        Ui.Rect("revive_info", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -520f).Sized(-100f, 140f).Caption(T("ui_revive_info"), 40f);

        // The 5 is only text on the button. The handler receives no amount, so a new price has to
        // be changed in the controller's code as well.
        var gems = Ui.Rect("revive_gems_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 370f).Sized(600f, 140f)
            .PriceButton(Currency.Gems, "5", 60f);
        gems.Button.OnClick.Bind(gallery, static g => g.GetReviveRewardWithGems());
        var video = Ui.Rect("revive_video_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 200f).Sized(600f, 140f);
        video.GameButton(P.Blue).OnClick.Bind(gallery, static g => g.GetReviveRewardWithAds());
        GameUi.Icon("video_icon", video, "video", 92f).RectTransform.Anchor(0f, 0.5f).At(90f, 0f);
        Ui.Rect("caption", video).Fill(150f, 30f).Caption(T("ui_revive"), 52f);
        // A plain label serves as the button, so its text must be made to receive taps.
        Ui.Rect("revive_no_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(420f, 100f)
            .Label(T("gallery_no_thanks"), 40f, P.TextDim, TextAlignment.MiddleCenter, bold: true).RaycastTarget = true;
        // The statement above ends in an assignment of a bool and leaves no reference to the
        // label, so the object is fetched by name. The two names must match, or this line throws.
        var decline = window.Find("revive_no_button")!.GameObject;
        decline.AddComponent<Button>().OnClick.Bind(gallery, static g => g.ExitReviveWindow());
        // The back key counts as declining the offer.
        decline.AddComponent<ClosesOnBack>();
        gallery.revive_panel = holder;
    }

    /// <summary>
    /// Offers a retry or a way out of the gallery, side by side at the bottom.
    /// </summary>
    public static void BuildFail(Transform hud, ShootingGalleryController gallery)
    {
        var (holder, window) = Overlay("gallery_fail_panel", hud, 900f, 820f, T("gallery_level_failed"), P.RedDeep);
        GameUi.Icon("fail_icon", window, "clock", 170f).RectTransform.Anchor(0.5f, 1f).At(0f, -260f);
        Ui.Rect("fail_info", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -370f).Sized(-100f, 150f).Caption(T("gallery_failed_info"), 42f);
        // Pivots on facing edges and offsets of -15 and 15 leave a gap of 30 around the centre
        // line; the pair takes 380 + 30 + 380 = 790 of the window's 900.
        var retry = Ui.Rect("gallery_retry_button", window).Anchor(0.5f, 0f).PivotAt(1f, 0f).At(-15f, 60f).Sized(380f, 140f)
            .TextButton(T("gallery_retry"), P.Affordable, 52f);
        // One tap runs both handlers. Closing is bound first and the new round second; keep that
        // order, so that the window is dealt with before play begins.
        retry.OnClick.Bind(gallery, static g => g.CloseFailWindow());
        retry.OnClick.Bind(gallery, static g => g.ActiveShootGallery());
        var exit = Ui.Rect("gallery_fail_exit_button", window).Anchor(0.5f, 0f).PivotAt(0f, 0f).At(15f, 60f).Sized(380f, 140f);
        exit.TextButton(T("gallery_exit"), P.Blue, 52f).OnClick.Bind(gallery, static g => g.CloseShootingGallery());
        // The back key leaves the gallery here; it does not start another try.
        exit.GameObject.AddComponent<ClosesOnBack>();
        gallery.fail_panel = holder;
    }

    /// <summary>
    /// Parented to the general windows rather than the play's HUD, so taking the HUD away does not
    /// take the reward with it.
    /// </summary>
    public static void BuildReward(Transform windows, ShootingGalleryController gallery)
    {
        var (holder, window) = Overlay("gallery_level_complete", windows, 900f, 1120f, T("ui_level_complete"), P.Affordable);
        gallery.lvl_label = Ui.Rect("gallery_reward_level", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -150f).Sized(-80f, 70f)
            .Label("", 46f, P.Gold, TextAlignment.MiddleCenter, bold: true);
        var stars = Ui.Rect("stars", window).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -230f).Sized(520f, 170f);
        // The middle star (i = 1) is larger and sits higher: size 170 at x 0, y 10. Its neighbours
        // are 130 in size at x -170 and 170, y -14.
        for (int i = 0; i < 3; i++)
        {
            var star = GameUi.Icon("star_" + i, stars, "star", i == 1 ? 170f : 130f);
            star.RectTransform.Anchor(0.5f, 0.5f).At((i - 1) * 170f, i == 1 ? 10f : -14f);
        }
        GameUi.Icon("coin_icon", window, "coin", 100f).RectTransform.Anchor(0.5f, 1f).At(0f, -470f);
        gallery.reward_label = Ui.Rect("gallery_reward_label", window).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -530f).Sized(-80f, 170f)
            .Caption("", 56f);
        var x4 = Ui.Rect("gallery_x4_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 220f).Sized(620f, 140f);
        // No factor is passed here, so the fourfold reward named in the caption is up to the
        // controller's method.
        x4.GameButton(P.Blue).OnClick.Bind(gallery, static g => g.GetRewardWithAds());
        GameUi.Icon("video_icon", x4, "video", 92f).RectTransform.Anchor(0f, 0.5f).At(90f, 0f);
        Ui.Rect("caption", x4).Fill(150f, 30f).Caption(T("gallery_get_x4"), 52f);
        var collect = Ui.Rect("gallery_collect_button", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(620f, 130f);
        // The factor is bound as an argument, so a tap calls GetReward(1).
        collect.TextButton(T("collect"), P.Affordable, 52f).OnClick.Bind(gallery, static (g, k) => g.GetReward(k), PlainRewardFactor);
        // The reward is the player's: the back key collects it rather than leave it behind the quit question.
        collect.GameObject.AddComponent<ClosesOnBack>();
        gallery.level_complete = holder;
    }

    /// <summary>The plain collect button pays the reward once.</summary>
    const int PlainRewardFactor = 1;

    // A window with its veil, both under one holder the gallery shows and hides; the window pops open
    // each time, and a guarded one opens under a finger that may still be firing.
    static (GameObject holder, RectTransform window) Overlay(string name, Transform parent, float width, float height, string title, Color titleBar,
        bool guarded = true)
    {
        var holder = Ui.Rect(name, parent).Fill();
        var window = GameUi.Window(name + "_window", holder, width, height, title, titleBar);
        // The veil is left switched on for good; the holder above it alone decides whether it is
        // seen.
        window.Backdrop.GameObject.SetActive(true);
        var pop = window.Panel.GameObject.AddComponent<PopOnShow>();
        if (guarded)
        {
            // Invisible but tappable, and created after the window, so it lies over the buttons.
            // PopOnShow gets it to manage; an unguarded window leaves that field unset.
            var guard = Ui.Rect("tap_guard", holder).Fill();
            guard.Panel(Color.Clear, catchesTaps: true);
            pop.tapGuard = guard.GameObject;
        }
        // Starts hidden; the caller stores the holder, and the controller activates it when the
        // window is due.
        holder.GameObject.SetActive(false);
        return (holder.GameObject, window.Panel);
    }
}
