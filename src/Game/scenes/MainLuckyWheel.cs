/*
 * Builds the lucky wheel's interface in code and hands its working parts to a LuckySpinController.
 * Build makes the opening button and the wheel window, then BuildWheel, BuildSpinButtons and
 * BuildPrizePanel fill that window, while BuildResultWindow puts its panel under the same parent
 * as the window. Nothing here spins or pays out: the builders store objects, texts and sprites in
 * the controller's fields and bind taps to its methods. The sectors come from
 * RewardsContent.Current, which must be available when Build runs.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Content;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The lucky wheel: its button with the spin badge, the window that slides in
/// with the wheel, its pointer and the spin buttons, the take-or-double panel, and the result window.
/// </summary>
public static class MainLuckyWheel
{
    /// <summary>
    /// The stand, the face and the radius of the sector labels all derive from this, so the wheel
    /// scales as a whole.
    /// </summary>
    const float WheelSize = 820f;
    /// <summary>
    /// Public because MainSceneBuilder.PaintAhead requests "wheel_face" at this size too; sharing
    /// the constant keeps the early request and the one in BuildWheel the same.
    /// </summary>
    public const int FaceIconSize = 512;

    public static void Build(Transform buttonRow, Transform windows, LuckySpinController wheel)
    {
        var button = MainGunView.SideButton("lucky_spin_button", buttonRow, "wheel", T("ui_spin_now"), P.Blue);
        // The row that holds this button is scaled by 116/150, about 0.77, so the caption's 36
        // units read as roughly 28.
        MainRewards.EnlargeCaption(button);
        // The controller is passed to Bind and comes back as the lambda's argument, so the static
        // lambda captures nothing; the other buttons follow the same pattern.
        button.OnClick.Bind(wheel, static w => w.OpenWinow());
        Ui.Rect("handForLuckySpin", button.Transform).Fill();
        var badge = Ui.Rect("spin_badge", button.Transform).Anchor(1f, 1f).At(-14f, -14f).Sized(58f, 58f);
        // A radius of 29 is half of the 58-unit side, which makes the badge a circle.
        badge.Panel(P.Red, 29f, P.SmallShadow);
        wheel.counterSpin_text = Ui.Rect("counter_spin_text", badge).Fill().Caption("1", 34f);

        var backdrop = GameUi.Backdrop("lucky_spin_bg", windows);
        wheel.black_bg = backdrop;
        var window = Ui.Rect("lucky_spin_window", windows).Anchor(0.5f, 0.5f).Sized(960f, 1520f);
        window.WindowFrame(T("ui_lucky_wheel"), P.BlueDeep);
        // The window starts active but parked to the right: half its width is 480, so its left
        // edge lies 1020 units from the centre of the parent.
        window.AnchoredPosition = new Vector2(1500f, 0f);
        wheel.window_main = window.GameObject;
        wheel.window_main_rt = window;
        GameUi.CloseButton("lucky_spin_close_button", window).OnClick.Bind(wheel, static w => w.CloseWindow());

        BuildWheel(window, wheel);
        BuildSpinButtons(window, wheel);
        BuildPrizePanel(window, wheel);
        // Parented to the windows layer and not to the wheel window, so the result covers the
        // whole layer and does not move with the sliding window.
        BuildResultWindow(windows, wheel);
    }

    static string T(string key) => LocalizationController.GetTranslate(key);

    static void BuildWheel(RectTransform window, LuckySpinController wheel)
    {
        var stand = Ui.Rect("wheel_stand", window).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -170f).Sized(WheelSize + 40f, WheelSize + 40f);
        // Half of the 860-unit side as radius turns the stand into a disc, showing a 20-unit rim
        // around the face.
        stand.Panel(P.NavyDeep, (WheelSize + 40f) / 2f, P.DeepShadow);
        var face = Ui.Rect("wheel", stand).Anchor(0.5f, 0.5f).Sized(WheelSize, WheelSize);
        face.Icon("wheel_face", FaceIconSize);
        wheel.spinGO = face;
        // The labels are children of the face, so they turn with it; the pointer below hangs on
        // the stand and stays put.
        foreach (var sector in RewardsContent.Current.wheel) SectorLabel(face, sector);

        // The pointer reaches from 24 units above the stand's top edge to 106 below it; the face
        // starts 20 below, so the tip overlaps it by 86.
        var pointer = Ui.Rect("wheel_pointer", stand).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, 24f).Sized(110f, 130f);
        pointer.Icon("pointer");
        wheel.pointer = pointer;
    }

    // Each sector's prize stands upright along its radius, centred k × 30 degrees anticlockwise from the top.
    static void SectorLabel(RectTransform face, WheelSector sector)
    {
        // The content gives degrees while MathF.Sin and MathF.Cos take radians.
        float radians = sector.angle * MathF.PI / 180f;
        float r = WheelSize * 0.33f;
        var slot = Ui.Rect("sector_" + sector.angle, face).Anchor(0.5f, 0.5f).Sized(150f, 190f);
        // The minus sign on the sine makes angles run anticlockwise from the top: with r at 270.6,
        // angle 0 gives (0, 270.6) and angle 90 gives (-270.6, 0), on the left.
        slot.AnchoredPosition = new Vector2(-MathF.Sin(radians) * r, MathF.Cos(radians) * r);
        // The same angle turns the slot, so the top of each label points away from the hub.
        slot.LocalEulerAngles = new Vector3(0f, 0f, sector.angle);
        GameUi.Icon("icon", slot, PrizeIcon(sector.prize), 92f).RectTransform.Anchor(0.5f, 1f).At(0f, -50f);
        // A gun sector shows "?" in place of its amount.
        string amount = sector.prize == WheelPrize.gun ? "?" : AmountText(sector);
        Ui.Rect("amount", slot).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 30f).Sized(0f, 56f).Caption(amount, 40f);
    }

    /// <summary>
    /// Time prizes hold seconds and are shown as a clock value; the others get a plus sign and no
    /// decimals. The invariant culture keeps the digits the same in every system language.
    /// </summary>
    static string AmountText(WheelSector sector) => sector.prize switch
    {
        WheelPrize.timeTravel or WheelPrize.x2Speed => Seconds(sector.amount),
        _ => "+" + sector.amount.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Seconds as "m:ss" for the small wheel and calendar labels.</summary>
    public static string Seconds(float seconds)
    {
        // The cast drops the fraction, and minutes are not carried into hours: 125.9 gives "2:05"
        // and 3600 gives "60:00".
        int whole = (int)seconds;
        return (whole / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A prize without its own case gets the "wheel" picture instead of raising an exception.
    /// </summary>
    public static string PrizeIcon(WheelPrize prize) => prize switch
    {
        WheelPrize.diamonds => "gem",
        WheelPrize.gun => "atom",
        WheelPrize.x2Speed => "bolt",
        WheelPrize.timeTravel => "clock",
        _ => "wheel",
    };

    static void BuildSpinButtons(RectTransform window, LuckySpinController wheel)
    {
        var spin = Ui.Rect("spin_bt", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 200f).Sized(640f, 150f);
        spin.GameButton(P.Green, 40f).OnClick.Bind(wheel, static w => w.TurnWheel());
        // Fetched after GameButton has dressed the rect, so the lookup sees the components it
        // adds.
        wheel.spin_bt = spin.GameObject.GetComponent<Image>();
        Ui.Rect("handForLuckySpin_bt", spin).Fill();
        var video = GameUi.Icon("ico_ads_on_bt", spin, "video", 90f);
        video.RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        wheel.icoAdsOnBt = video.GameObject;
        wheel.spin_bt_text = Ui.Rect("spin_bt_text", spin).Fill(130f, 40f).Caption(T("ui_spin_now"), 58f);
        wheel.dop_info_label_for_ch = Ui.Rect("dop_info_label_for_ch", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 360f).Sized(640f, 50f)
            .Label("", 36f, P.Gold, bold: true);
        // Hidden at first; the label sits at 360 units, just above the spin button, which spans
        // 200 to 350.
        wheel.dop_info_label_for_ch.GameObject.SetActive(false);

        var gems = Ui.Rect("spin_diamonds_bt", window).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(440f, 120f);
        gems.GameButton(P.Blue).OnClick.Bind(wheel, static w => w.GetSpinWithGems());
        GameUi.Icon("gem", gems, "gem", 76f).RectTransform.Anchor(0f, 0.5f).At(70f, 0f);
        // A price, like every gem button of the game: the green button above says what it buys.
        Ui.Rect("price", gems).Fill(120f, 30f).Caption(LuckySpinController.SpinGemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 52f);
        // The whole button object is kept, so the controller can show or hide the price and the
        // gem along with it.
        wheel.spin_diamonds_bt = gems.GameObject;
    }

    static void BuildPrizePanel(RectTransform window, LuckySpinController wheel)
    {
        // The panel lies inside the wheel window and moves with it; the 150 units left free at the
        // top keep the window's title in view.
        var panel = Ui.Rect("x2_reward_panel", window).Fill(40f, 40f, 150f, 40f);
        // Catching taps stops the spin buttons underneath from being pressed while a prize waits
        // for a choice.
        panel.Panel(P.NavyPanel.WithAlpha(0.97f), GameUi.WindowRadius, catchesTaps: true);
        // Made before the prize icon at the same spot, so the glow is drawn behind it.
        GameUi.Icon("glow", panel, "glow", 520f).RectTransform.Anchor(0.5f, 1f).At(0f, -330f).GameObject.GetComponent<Image>()!.Color = P.Gold.WithAlpha(0.6f);
        var icon = GameUi.Icon("ico_link", panel, "gem", 260f);
        icon.RectTransform.Anchor(0.5f, 1f).At(0f, -330f);
        wheel.icoLink = icon;
        // The prize sprites are fetched now and kept on the controller, which can swap them into
        // icoLink without a lookup.
        wheel.icoForDiamonds = MainIcons.Get("gem");
        wheel.icoForTimeTrevel = MainIcons.Get("clock");
        wheel.icoForX2Speed = MainIcons.Get("bolt");
        wheel.icoForFreeSpin = MainIcons.Get("wheel");
        wheel.howMuchlabel = Ui.Rect("how_much_label", panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -560f).Sized(-60f, 260f)
            .Label("", 64f, P.Gold, bold: true);

        var take = Ui.Rect("lucky_take_button", panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 230f).Sized(640f, 140f);
        take.TextButton(T("ui_take"), P.Green, 56f).OnClick.Bind(wheel, static w => w.GetReward());
        // Backing out takes the plain prize, so it is never lost.
        take.GameObject.AddComponent<ClosesOnBack>();
        var twice = Ui.Rect("lucky_x2_button", panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(640f, 140f);
        twice.GameButton(P.Red).OnClick.Bind(wheel, static w => w.GetRewardX2());
        GameUi.Icon("video", twice, "video", 84f).RectTransform.Anchor(0f, 0.5f).At(80f, 0f);
        Ui.Rect("caption", twice).Fill(130f, 30f).Caption(T("ui_double_reward"), 50f);
        // Hidden only after its contents are built; the controller keeps the reference it needs to
        // show the panel later.
        panel.GameObject.SetActive(false);
        wheel.x2RewardPanel = panel.GameObject;
    }

    static void BuildResultWindow(Transform windows, LuckySpinController wheel)
    {
        var result = Ui.Rect("lucky_spin_youwin_panel", windows).Fill();
        // The dimmer fills the layer and takes taps, so nothing behind the card reacts until the
        // result is closed.
        result.Panel(P.Dimmer, catchesTaps: true);
        var card = Ui.Rect("card", result).Anchor(0.5f, 0.5f).Sized(860f, 720f);
        card.WindowFrame(T("ui_congratulations"), P.Green);
        GameUi.Icon("star", card, "star", 200f).RectTransform.Anchor(0.5f, 1f).At(0f, -270f);
        wheel.luckySpin_youwin_Text = Ui.Rect("lucky_spin_youwin_text", card).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -375f).Sized(-60f, 140f)
            .Label("", 56f, P.Gold, bold: true);
        var ok = Ui.Rect("lucky_youwin_ok_button", card).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 50f).Sized(480f, 130f);
        ok.TextButton(T("ui_ok"), P.Blue, 56f).OnClick.Bind(wheel, static w => w.CloseYouWinPanel());
        ok.GameObject.AddComponent<ClosesOnBack>();
        // Starts hidden, and the win text stays empty until it is filled in through
        // luckySpin_youwin_Text.
        result.GameObject.SetActive(false);
        wheel.luckySpin_youwin_Panel = result.GameObject;
    }
}
