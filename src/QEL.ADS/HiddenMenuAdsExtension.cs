/*
 * Builds the ads block of the developer menu, which drives AdsManager through buttons and toggles
 * and reports back through text lines. OnCreateMenu releases any earlier panel and constructs a
 * new one; the constructor lays out rows top to bottom, sets the interstitial interval to zero,
 * subscribes to ad events and starts a readiness poll. From then on, events write into the three
 * FormatScope objects, while the poll refreshes readiness and the banner toggle. OnClosedMenu ends
 * this through Release, which undoes the interval change, the subscriptions and the poll.
 * AddAdsInfo and AddDebugModeToggle work without a panel.
 */
using System.Text;
using Engine;
using Engine.Routines;
using Engine.UI;
using QEL.ADS;
using QEL.Utility;

namespace QEL;

/// <summary>
/// The developer menu's ads panel: show each format on demand and watch what it does, move and
/// switch the banner, check the network's set-up. While it is open interstitials are not held
/// back by their interval; closing the menu puts the interval back.
/// </summary>
public sealed partial class HiddenMenuAdsExtension : CanvasConstructor
{
    /// <summary>
    /// ScopeExtra is the step past the network field: its height of 32 plus a gap of 10. Changing
    /// NetworkFieldHeight alone eats into that gap.
    /// </summary>
    const float HeadingHeight = 32f, ScopeHeight = 75f, NetworkFieldHeight = 32f, ScopeExtra = 42f;
    /// <summary>
    /// Share of the menu view's height left free on the banner's side.
    /// </summary>
    const float MenuBottomClear = 0.17f;
    const float StatusTextSize = 30f;
    /// <summary>
    /// Distance between a top position and the bottom position in the same column, so 1 becomes 4
    /// and 4 becomes 1.
    /// </summary>
    const int BottomSideOffset = 3;

    static readonly AppLocal<HiddenMenuAdsExtension?> instance = new(() => null);

    /// <summary>
    /// Captured once at construction, so Release restores the interval on the same network whose
    /// interval was set to zero, even if AdsManager.current has changed since.
    /// </summary>
    readonly IAdNetwork? network;
    readonly RectTransform? menuView;
    readonly float savedInterstitialInterval;
    readonly FormatScope interstitial, rewarded, banner;
    readonly Toggle bannerToggle;
    Toggle? bottomToggle;
    readonly Routine? readinessPoll;
    /// <summary>
    /// One removal action per subscription; Release runs them so that a closed panel gets no more
    /// ad events.
    /// </summary>
    readonly List<Action> unsubscribe = new();
    public readonly float height;

    /// <summary>The open panel, if any.</summary>
    public static HiddenMenuAdsExtension? Instance => instance.Value;

    HiddenMenuAdsExtension(RectTransform content, float top) : base("Ads Manager", content)
    {
        // Has to be set before the interval is saved and before Subscribe, which both use it.
        network = AdsManager.current;
        menuView = content.Parent as RectTransform;
        FitMenuToBanner();

        var y = top;
        AddText("- - - ADS - - -", baseTran, HeadingHeight, y);
        y += HeadingHeight;
        interstitial = AddScope(AdFormat.Interstitial, ref y, row => AddButton(row, "Interstitial", ShowInterstitial).GameObject.Name = "AdsShowInterstitial");
        rewarded = AddScope(AdFormat.Rewarded, ref y, row => AddButton(row, "Rewarded", ShowRewarded).GameObject.Name = "AdsShowRewarded");
        // AddScope runs the control callback before it returns, so the toggle captured here is set
        // by the time bannerToggle takes it.
        Toggle? shown = null;
        banner = AddScope(AdFormat.Banner, ref y, row => shown = AddToggle(row, "Banner", AdsManager.GetBannerVisible(), (_, on) => SwitchBanner(on)), BannerPositionRow);
        bannerToggle = shown!;

        var tools = AddHorizontal(baseTran, ScopeHeight, y);
        AddButton(tools, "Open Debugger 0", null).Interactable = false;
        AddButton(tools, "ValidateAd", Validate).GameObject.Name = "AdsValidate";
        y += ScopeHeight;
        // The lower edge, not the panel's own size. The rows add 533: heading 32, interstitial and
        // rewarded 117 each, banner 192 with its second row, tools 75. A top of 200 gives 733.
        height = y;

        // Must be read before the next statement writes zero, or Release would put back zero.
        savedInterstitialInterval = network?.InterstitialInterval ?? 0f;
        if (network != null) network.InterstitialInterval = 0f;
        // Comes after the three scopes exist, because the handlers are bound to them.
        Subscribe();
        // Readiness has no event here, so it is polled four times a second, in real time so that
        // it does not depend on the game's time scale.
        readinessPoll = DelayedCallHandler.InvokeRepeating(null, RefreshReadiness, 0.25f, realtime: true, undestroyable: false);
    }

    /// <summary>Developer-menu item: the network's settings on one line of the information text.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo, priority = 100)]
    public static void AddAdsInfo(StringBuilder info)
    {
        // Values are read live, so the interstitial delay prints 0 while an open panel holds it
        // there. Without a network the line still appears, with "-" and zeros.
        var n = AdsManager.current;
        info.Append("<b>").Append(n == null ? "No ad network" : n.Name + " " + n.Version)
            .Append("</b>|Audience:<b>").Append(n?.TaggedAudience ?? "-")
            .Append("</b>|Inter delay:<b>").Append(n?.InterstitialInterval ?? 0f)
            .Append("</b>|Banner refresh:<b>").Append(n?.BannerRefreshInterval ?? 0f)
            .Append("</b>|Consent:<b>").Append(AdsConsent.consentStatus)
            .Append("</b>\n");
    }

    /// <summary>Developer-menu item: the switch "Debug Ads", the ads log channel and the network's debug mode together.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Toggle AddDebugModeToggle(Transform row)
    {
        var toggle = AddToggle(row, "Debug Ads", AdsManager.current?.DebugMode ?? false, static (_, on) =>
        {
            // The log channel switches even without a network. The network is looked up again at
            // each click instead of being captured when the toggle is built.
            QELDebugExtensions.SetEnabled(QELDebug.ADS, on);
            if (AdsManager.current is { } n) n.DebugMode = on;
        });
        toggle.GameObject.Name = "AdsDebug";
        return toggle;
    }

    /// <summary>Developer-menu item: builds the panel under the content and answers the content's new height.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = -100)]
    public static float OnCreateMenu(RectTransform content, float contentHeight)
    {
        // The old panel goes first because its Release restores the real interval; otherwise the
        // new panel would save the old one's zero as the value to restore.
        instance.Value?.Release();
        var panel = new HiddenMenuAdsExtension(content, contentHeight);
        instance.Value = panel;
        return panel.height;
    }

    /// <summary>Developer-menu item: puts back what the panel changed when the menu closes.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.OnClosed)]
    public static void OnClosedMenu()
    {
        // Closing a menu that has no panel changes nothing, so neither the interstitial time nor
        // the banner is touched.
        if (instance.Value is not { } panel) return;
        instance.Value = null;
        panel.Release();
        AdsManager.ResetLastInterstitialTime();
        // The next scene has to be there before its banner rules can be applied.
        DelayedCallHandler.DelayedCallScaled(AdsManager.RefreshSmallBannerForCurrentScene, 1f, undestroyable: true);
    }

    /// <summary>
    /// Undoes the constructor's outside effects but leaves the UI objects alone.
    /// </summary>
    void Release()
    {
        if (network != null) network.InterstitialInterval = savedInterstitialInterval;
        foreach (var remove in unsubscribe) remove();
        unsubscribe.Clear();
        DelayedCallHandler.StopDelayedCall(readinessPoll);
    }

    /// <summary>
    /// Lays out one format from y downwards and moves y past it, so the next block starts where
    /// this one ends: 117 further, or 192 with a second row. The control is added first and so
    /// stands left of the two texts.
    /// </summary>
    FormatScope AddScope(AdFormat format, ref float y, Action<RectTransform> control, Action<RectTransform>? secondRow = null)
    {
        var row = AddHorizontal(baseTran, ScopeHeight, y);
        row.GameObject.Name = "Ads" + format;
        control(row);
        var readiness = AddText(row, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, 0);
        readiness.GameObject.Name = "Ads" + format + "Readiness";
        var status = AddText(row, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, 0);
        status.GameObject.Name = "Ads" + format + "Status";
        // Short words would otherwise grow to the row's full height and outshout the buttons.
        readiness.MaxSize = status.MaxSize = StatusTextSize;
        // Equal thirds, so a long status never squeezes the button beside it.
        for (var i = 0; i < row.ChildCount; i++) ((RectTransform)row.GetChild(i)).Preferred(width: 1f);
        y += ScopeHeight;
        if (secondRow != null)
        {
            secondRow(AddHorizontal(baseTran, ScopeHeight, y));
            y += ScopeHeight;
        }
        var last = AddInputField(baseTran);
        ((RectTransform)last.Transform).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -y).Sized(-10f, NetworkFieldHeight);
        last.GameObject.Name = "Ads" + format + "LastNetwork";
        last.ReadOnly = true;
        y += ScopeExtra;
        return new FormatScope(format, readiness, status, last);
    }

    /// <summary>
    /// The toggle chooses the side and the buttons the column. It is stored in a field because
    /// Place reads it at each click.
    /// </summary>
    void BannerPositionRow(RectTransform row)
    {
        bottomToggle = AddToggle(row, "Ad Bot|Top", IsBottom(AdsManager.GetAdPos()), (_, bottom) => MoveToSide(bottom));
        AddButton(row, "Ad Left", () => Place(BannerPosition.BottomLeft, BannerPosition.TopLeft));
        AddButton(row, "Ad Center", () => Place(BannerPosition.BottomCenter, BannerPosition.TopCenter));
        AddButton(row, "Ad Right", () => Place(BannerPosition.BottomRight, BannerPosition.TopRight));
    }

    /// <summary>
    /// Relies on the numeric order of BannerPosition: 0 to 2 count as top, anything higher as
    /// bottom.
    /// </summary>
    static bool IsBottom(BannerPosition position) => (int)position > 2;

    /// <summary>
    /// Anchors the menu to the 83% of its parent's height away from the banner, so the two do not
    /// overlap. Needed after each position change; does nothing when the content's parent is not a
    /// RectTransform.
    /// </summary>
    void FitMenuToBanner()
    {
        if (!menuView) return;
        if (IsBottom(AdsManager.GetAdPos())) menuView!.Anchor(0f, MenuBottomClear, 1f, 1f);
        else menuView!.Anchor(0f, 0f, 1f, 1f - MenuBottomClear);
    }

    void MoveToSide(bool bottom)
    {
        var current = AdsManager.GetAdPos();
        // Without this check, a banner already at the bottom in position 4 would be moved to 7,
        // which is no position.
        if (IsBottom(current) == bottom) return;
        AdsManager.SetBannerPosition((BannerPosition)((int)current + (bottom ? BottomSideOffset : -BottomSideOffset)));
        FitMenuToBanner();
    }

    void Place(BannerPosition bottom, BannerPosition top)
    {
        AdsManager.SetBannerPosition(bottomToggle!.IsOn ? bottom : top);
        FitMenuToBanner();
    }

    void SwitchBanner(bool on)
    {
        // Skips the call when the banner is already in the requested state.
        if (on == AdsManager.GetBannerVisible()) return;
        if (on) AdsManager.ShowSmallBanner();
        else AdsManager.HideSmallBanner();
    }

    void ShowInterstitial()
    {
        baseObject.SetActive(false);
        // The return handler is attached before the ad is requested, so a close raised during the
        // show call would still bring the panel back.
        Once(h => AdsManager.OnInterstitialClosed += h, h => AdsManager.OnInterstitialClosed -= h, () => BackFromAd(interstitial));
        AdsManager.ShowInterstitial();
    }

    void ShowRewarded()
    {
        baseObject.SetActive(false);
        Once(h => AdsManager.OnRewardedClosed += h, h => AdsManager.OnRewardedClosed -= h, () => BackFromAd(rewarded));
        AdsManager.ShowRewardedVideoAd();
    }

    void BackFromAd(FormatScope scope)
    {
        // The panel object may have been destroyed while the ad was up.
        if (baseObject) baseObject.SetActive(true);
        scope.RefreshLastNetwork();
    }

    void Validate()
    {
        var report = network?.ValidateIntegration() ?? "No ad network";
        QELDebug.ADS.Warning("Integration check:\n" + report);
        // The row has space for one finding only, so the banner's status gets the report's first
        // line and the log gets all of it.
        banner.status.Content = report.Split('\n')[0];
    }

    void RefreshReadiness()
    {
        foreach (var scope in new[] { interstitial, rewarded, banner })
            if (scope.readiness) scope.readiness.Content = AdsManager.IsAdReady(scope.format) ? "Ready" : "Loading";
        // Follows banner changes made elsewhere; setting it without notification keeps the poll
        // from calling SwitchBanner.
        if (bannerToggle) bannerToggle.SetIsOnWithoutNotify(AdsManager.GetBannerVisible());
    }

    /// <summary>
    /// Subscribes for a single event. The handler removes itself before running the action, and the
    /// removal is also listed for Release in case the event never comes; removing it twice is
    /// harmless.
    /// </summary>
    void Once(Action<Action> add, Action<Action> remove, Action then)
    {
        Action? handler = null;
        handler = () =>
        {
            remove(handler!);
            then();
        };
        add(handler);
        unsubscribe.Add(() => remove(handler));
    }

    void On(Action<Action> add, Action<Action> remove, Action handler)
    {
        add(handler);
        unsubscribe.Add(() => remove(handler));
    }

    /// <summary>
    /// Manager events are hooked in any case, network events only with a network, and banner view
    /// events only if the view exists now. A rewarded run goes Shown (flag cleared),
    /// RewardCompleted (flag set), Closed ("Reward received"); without the middle step Closed
    /// writes "Reward failed".
    /// </summary>
    void Subscribe()
    {
        On(h => AdsManager.OnInterstitialShown += h, h => AdsManager.OnInterstitialShown -= h, interstitial.Shown);
        On(h => AdsManager.OnInterstitialClosed += h, h => AdsManager.OnInterstitialClosed -= h, interstitial.Closed);
        On(h => AdsManager.OnRewardedShown += h, h => AdsManager.OnRewardedShown -= h, rewarded.Shown);
        On(h => AdsManager.OnRewardedComplete += h, h => AdsManager.OnRewardedComplete -= h, RewardCompleted);
        On(h => AdsManager.OnRewardedClosed += h, h => AdsManager.OnRewardedClosed -= h, rewarded.Closed);
        On(h => AdsManager.OnBannerShown += h, h => AdsManager.OnBannerShown -= h, banner.Shown);
        On(h => AdsManager.OnBannerHidden += h, h => AdsManager.OnBannerHidden -= h, banner.Closed);
        if (network == null) return;
        // Held in a local because unsubscribing needs an equal delegate; a second lambda with the
        // same text would not match.
        Action<string> interstitialFailed = e => interstitial.status.Content = "Show failed: " + e;
        network.InterstitialFailedToShow += interstitialFailed;
        unsubscribe.Add(() => network.InterstitialFailedToShow -= interstitialFailed);
        Action<string> rewardedFailed = e => rewarded.status.Content = "Show failed: " + e;
        network.RewardedFailedToShow += rewardedFailed;
        unsubscribe.Add(() => network.RewardedFailedToShow -= rewardedFailed);
        if (AdsManager.bannerView is not { } view) return;
        Action<string> bannerFailed = e => banner.status.Content = "Show failed: " + e;
        view.FailedToShow += bannerFailed;
        unsubscribe.Add(() => view.FailedToShow -= bannerFailed);
        // Takes the network from the impression itself instead of the stored information. An
        // impression from "House" with an empty creative id gives "Last Banner: House"; with id
        // "a1" it gives "Last Banner: House(a1)".
        Action<AdImpression> impression = i => banner.lastNetwork.SetTextWithoutNotify("Last " + AdFormat.Banner + ": " + i.NetworkName + (i.CreativeId.Length > 0 ? "(" + i.CreativeId + ")" : ""));
        view.Impression += impression;
        unsubscribe.Add(() => view.Impression -= impression);
    }

    void RewardCompleted()
    {
        // Read by Closed, which then replaces the interim "Completed" with the final result.
        rewarded.completed = true;
        rewarded.status.Content = "Completed";
    }
}
