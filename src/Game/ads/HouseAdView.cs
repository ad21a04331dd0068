/*
 * Shows the state of a house ad that is played elsewhere: the playback object holds the time and
 * the closing rules, and this view reads them each frame. Create builds the canvas, the banner
 * strip and the panel; Open then sets the panel up for one ad, and OnUpdate refreshes it until the
 * playback reports itself closed. The banner is switched separately through SetBanner and needs no
 * updates. Both take their gun from the game's line-up, chosen relative to the player's selected
 * gun.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;
using QEL.ADS;

namespace Gunforge.Game.Ads;

/// <summary>
/// Draws the house network's ads over everything, across scene loads: the full-screen panel while an
/// ad plays, and the banner strip while the banner is on.
/// </summary>
public sealed class HouseAdView : Behaviour
{
    const int SortOrder = 32767;
    /// <summary>
    /// In radians a second: a full turn takes 2π / 1.4, about 4.5 seconds.
    /// </summary>
    const float TurnSpeed = 1.4f;

    HouseAdPanel panel = null!;
    HouseAdBannerStrip banner = null!;
    HouseAdPlayback? ad;
    float turn;
    /// <summary>
    /// The number last written by ShowSeconds; -1 means none yet, as the shown seconds are never
    /// negative.
    /// </summary>
    int shownSeconds = -1;
    bool shownCompleted;

    /// <summary>
    /// The component is added before the panel is built because the panel's buttons are bound to
    /// it. Banner and panel are set by the time the caller gets the view.
    /// </summary>
    public static HouseAdView Create()
    {
        var canvas = Canvas.Create("house_ad_canvas", SortOrder);
        GameObject.KeepAcrossLoads(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<HouseAdView>();
        view.banner = HouseAdBannerStrip.Build(canvas.Transform);
        view.panel = HouseAdPanel.Build(canvas.Transform, view);
        return view;
    }

    public void Open(HouseAdPlayback playback)
    {
        ad = playback;
        turn = 0f;
        // Forgetting the last number makes the first countdown text get written even when the
        // previous ad stopped on the same second.
        shownSeconds = -1;
        shownCompleted = false;
        bool rewarded = playback.Format == AdFormat.Rewarded;
        var (icon, name) = AdvertisedGun();
        // Without an icon the previous picture stays, while the name below becomes empty.
        if (icon != null) panel.Gun.Sprite = icon;
        panel.GunName.Content = name;
        ShowLineUp();
        panel.Headline.Content = LocalizationController.GetTranslate(rewarded ? "house_ad_headline" : "house_ad_interstitial_headline");
        // The parent is switched, not the fill image, so the bar's track goes with it.
        panel.Bar.Transform.Parent!.GameObject.SetActive(rewarded);
        panel.BarLabel.GameObject.SetActive(rewarded);
        panel.Countdown.GameObject.SetActive(!rewarded);
        // A rewarded ad can be closed from the start, and Refresh leaves this button alone for it;
        // for an interstitial Refresh sets it from CanClose.
        panel.Close.SetActive(rewarded);
        panel.Continue.SetActive(false);
        panel.Root.GameObject.SetActive(true);
        panel.Root.SetAsLastSibling();
        // Run at once, so the panel does not show the previous ad's bar or countdown until the
        // next update.
        Refresh(playback);
    }

    public void SetBanner(HouseAdBanner view, bool visible)
    {
        if (visible)
        {
            // The screen's height in units of a canvas 1080 wide: 720 by 1600 pixels gives 1080 *
            // 1600 / 720 = 2400. A width of zero falls back to 1920 instead of dividing by it.
            float canvasHeight = App.Current.ScreenWidth > 0 ? 1080f * App.Current.ScreenHeight / App.Current.ScreenWidth : 1920f;
            banner.Place(view.Position, MathF.Round(canvasHeight * HouseAdBanner.HeightShare));
            if (AdvertisedGun().icon is { } icon) banner.Gun.Sprite = icon;
        }
        banner.Root.GameObject.SetActive(visible);
    }

    /// <summary>The close button: early on a rewarded ad it ends without the reward.</summary>
    public void CloseAd() => ad?.Close();

    protected override void OnUpdate()
    {
        if (ad == null) return;
        // CloseAd only tells the playback; the panel is hidden here, so an ad that is closed in
        // another way disappears too.
        if (ad.IsClosed)
        {
            panel.Root.GameObject.SetActive(false);
            ad = null;
            return;
        }
        Refresh(ad);
    }

    // The gun turns about its upright axis: its width follows the cosine and its back side is darker.
    void Refresh(HouseAdPlayback playback)
    {
        // Unscaled time keeps the gun turning while the game is paused.
        turn += Time.UnscaledDeltaTime * TurnSpeed;
        float c = MathF.Cos(turn);
        // The floor of 0.06 leaves a thin sliver when the gun is edge-on, where the cosine is near
        // zero.
        panel.Gun.Transform.LocalScale = new Vector3(MathF.Max(0.06f, MathF.Abs(c)), 1f, 1f);
        panel.Gun.Color = c >= 0 ? Color.White : GamePalette.LockedGun;
        panel.Glow.LocalScale = Vector3.One * (1f + 0.05f * MathF.Sin(turn * 2.3f));

        if (playback.Format == AdFormat.Rewarded)
        {
            // 12 of 30 seconds fill 0.4 of the bar; an ad without a length shows it full.
            panel.Bar.FillAmount = playback.Length > 0 ? MathF.Min(1f, playback.Elapsed / playback.Length) : 1f;
            if (playback.Completed)
            {
                if (shownCompleted) return;
                shownCompleted = true;
                panel.BarLabel.Content = LocalizationController.GetTranslate("house_ad_reward_earned");
                return;
            }
            ShowSeconds(panel.BarLabel, "house_ad_reward_in", playback.Remaining);
            return;
        }
        panel.Close.SetActive(playback.CanClose);
        panel.Continue.SetActive(playback.CanClose);
        panel.Countdown.GameObject.SetActive(!playback.CanClose);
        if (!playback.CanClose) ShowSeconds(panel.Countdown, "house_ad_close_in", playback.CloseDelay - playback.Elapsed);
    }

    // The text changes once a second, so a steady frame allocates nothing.
    void ShowSeconds(Text label, string key, float seconds)
    {
        // Rounded up, so 2.1 seconds left reads 3 and 0 appears only when the time is up.
        int whole = (int)MathF.Ceiling(MathF.Max(0f, seconds));
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        label.Content = LocalizationController.GetTranslate(key) + " " + whole.ToString(CultureInfo.InvariantCulture) + " " + LocalizationController.GetTranslate("sec");
    }

    // The line-up around the advertised gun, which stands in the middle where the line allows.
    void ShowLineUp()
    {
        var guns = LineUp();
        int count = guns?.Count ?? 0;
        // With 12 guns and gun 4 selected, gun 6 is advertised and the cards show 4 to 8. With gun
        // 10 selected the advertised index stops at 11 and the window at 7, so the gun stands
        // last.
        int first = Math.Clamp(AdvertisedIndex(count) - HouseAdPanel.LineUpLength / 2, 0, Math.Max(0, count - HouseAdPanel.LineUpLength));
        for (int i = 0; i < panel.LineUp.Length; i++)
        {
            // A missing line-up has count 0, so the list is not touched. Cards past the end, or
            // whose gun has no icon, are hidden.
            var icon = first + i < count ? guns![first + i].GetComponent<GunPartyPrefab>()?.iconGun : null;
            var card = panel.LineUp[i].Transform.Parent!;
            card.GameObject.SetActive(icon != null);
            if (icon == null) continue;
            panel.LineUp[i].Sprite = icon;
            // The advertised gun's card wears a gold edge.
            card.GameObject.GetComponent<Image>()!.BorderWidth = first + i == AdvertisedIndex(count) ? 5f : 0f;
        }
    }

    static List<GameObject>? LineUp() => UiController.Instance?.GetComponent<GameController>()?.allGuns;

    /// <summary>
    /// Two places past the selected gun, held at the last one. The inner Max keeps the upper bound
    /// from falling below 0 for an empty list, where Clamp would throw.
    /// </summary>
    static int AdvertisedIndex(int count) => Math.Clamp(GameController.IdCurGunSelect + 2, 0, Math.Max(0, count - 1));

    // The next gun to build: what the player is working towards.
    static (Engine.Rendering.Sprite? icon, string name) AdvertisedGun()
    {
        var guns = LineUp();
        if (guns == null || guns.Count == 0) return (null, "");
        var gun = guns[AdvertisedIndex(guns.Count)].GetComponent<GunPartyPrefab>();
        if (gun == null) return (null, "");
        var name = GunDisplayName.Of(gun.nameGun, gun.nameGun_local_key);
        return (gun.iconGun, name);
    }
}
