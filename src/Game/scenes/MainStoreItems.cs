/*
 * Fills the store's list with a video offer and three boosts paid in gems, then builds the window
 * that shows what a time travel brings. Row makes the common look of an item; Boost adds a
 * GetBoostWithGems component that carries the type, amount and price, and binds the price button
 * to that component's Buy. The video row goes straight to AdsController instead. The one-hour row
 * is also kept in the UiController, where MainTutorial reads it, so this build has to run before
 * the tutorial's.
 */
using Engine;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>The store's boosts: five gems for a video, an hour or four of time travel and wheel spins for gems, and the time-travel window they open.</summary>
public static class MainStoreItems
{
    /// <summary>
    /// The same number of seconds goes into the row's title and into its reward, so the two cannot
    /// drift apart.
    /// </summary>
    const float HourSeconds = 3600f;
    const int StoreSpins = 3;

    static string T(string key) => LocalizationController.GetTranslate(key);

    /// <summary>
    /// Rows appear in the order they are added, because the content made by MainStorePanel stacks
    /// its children with a vertical layout group.
    /// </summary>
    public static void Build(RectTransform content, Transform windows, AdsController ads, UiController ui)
    {
        var gems = Row(content, "store_five_gems", "gem", T("ui_five_gems"));
        var video = Ui.Rect("store_five_gems_button", gems).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-30f, 0f).Sized(300f, 120f);
        GameUi.GameButton(video, P.Red).OnClick.Bind(ads, static a => a.GetDiamondsAds());
        GameUi.Icon("video", video, "video", 80f);

        // The store's button opens the list at this offer.
        ui._tartgetRect = Boost(content, "store_time_travel_1h", "clock", T("time_travel") + " " + UiController.FormatTime(HourSeconds), GetBoostWithGems.typeBoost.timeTrevel, HourSeconds, 20);
        // Four hours are 4 * 3600 = 14400 seconds for 60 gems, against 80 for four single hours at
        // 20 each.
        Boost(content, "store_time_travel_4h", "clock", T("time_travel") + " " + UiController.FormatTime(4 * HourSeconds), GetBoostWithGems.typeBoost.timeTrevel, 4 * HourSeconds, 60);
        // StoreSpins feeds both the counted title and the reward, so a change to it keeps them in
        // step; the price of 15 gems is set apart and does not follow.
        Boost(content, "store_spins", "star", LocalizationController.GetCounted("ui_store_wheel_spins", StoreSpins),
            GetBoostWithGems.typeBoost.spin, StoreSpins, 15);
        BuildTimeTravelWindow(windows, ads);
    }

    /// <summary>
    /// The row brings its own height of 200, since the store's layout group does not control the
    /// height of its children.
    /// </summary>
    static RectTransform Row(RectTransform content, string name, string icon, string title)
    {
        var row = Ui.Rect(name, content).Preferred(-1f, 200f).Sized(0f, 200f);
        row.Panel(P.NavyDeep, 36f, P.SmallShadow);
        GameUi.Icon("icon", row, icon, 120f).RectTransform.Anchor(0f, 0.5f).At(100f, 0f);
        // The right margin of 350 clears the button, which takes 300 plus its inset of 30 and so
        // leaves 20 between them.
        Ui.Rect("title", row).Fill(190f, 350f).Label(title, 44f, P.Text, TextAlignment.MiddleLeft, bold: true);
        return row;
    }

    static RectTransform Boost(RectTransform content, string name, string icon, string title, GetBoostWithGems.typeBoost type, double value, int cost)
    {
        var row = Row(content, name, icon, title);
        var item = row.GameObject.AddComponent<GetBoostWithGems>();
        item.curType = type;
        item.valueReward = value;
        item.costGems = cost;
        // The name is the row's name plus "_button"; MainTutorial rebuilds it the same way to find
        // the time-travel button, so both must change together.
        var price = Ui.Rect(name + "_button", row).Anchor(1f, 0.5f).PivotAt(1f, 0.5f).At(-30f, 0f).Sized(300f, 120f);
        GameUi.PriceButton(price, Currency.Gems, cost.ToString(System.Globalization.CultureInfo.InvariantCulture), 50f)
            .Button.OnClick.Bind(item, static i => i.Buy());
        return row;
    }

    // What a bought time travel brings, paid with gems (or a video when the item says so).
    static void BuildTimeTravelWindow(Transform windows, AdsController ads)
    {
        var window = GameUi.Window("time_travel_you_get_window", windows, 880f, 900f, T("time_travel"), P.GoldDeep);
        var panel = window.Panel;
        ads.timeTravelYouGetWindow = panel;
        GameUi.CloseButton("time_travel_you_get_close", panel).OnClick.Bind(ads, static a => a.CloseTimeTravelYouGetWindow());
        GameUi.Icon("coin", panel, "coin", 150f).RectTransform.Anchor(0.5f, 1f).At(0f, -270f);
        ads.youGet_label = Ui.Rect("you_get_label", panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -380f).Sized(-100f, 120f)
            .Label("", 84f, P.Gold, bold: true);

        // This button and the video one below have the same place and size and cover each other,
        // so the controller gets both objects to show the one that applies.
        var diamond = Ui.Rect("time_travel_you_get_gems", panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(720f, 140f);
        // The price is empty at build time and is written later through
        // timeTravelYouGet_diamondLabel.
        var price = GameUi.PriceButton(diamond, Currency.Gems, "", 56f);
        price.Button.OnClick.Bind(ads, static a => a.GetTimeTravelBoost());
        ads.timeTravelYouGet_diamondButton = diamond.GameObject;
        ads.timeTravelYouGet_diamondLabel = price.Price;

        var video = Ui.Rect("time_travel_you_get_video", panel).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0f, 60f).Sized(720f, 140f);
        GameUi.GameButton(video, P.Red).OnClick.Bind(ads, static a => a.GetTimeTravelWithAds());
        GameUi.Icon("video", video, "video", 84f);
        ads.timeTravelYouGet_adsButton = video.GameObject;
    }
}
