using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;
using QEL.Services;

namespace Gunforge.Game.Engagement;

/// <summary>
/// Invites the player to share the game, at six minutes of real time and once more at about twelve,
/// and pays 20 gems, once ever, when the player comes back from sharing. The desktop has no share
/// sheet: the text and the store link go to the clipboard and a window says so.
/// </summary>
public sealed class ShareController : Behaviour
{
    public const string ShownKey = "howPanelShowen";
    public const string SharedKey = "isShare";
    public const int RewardGems = 20;
    public const float FirstOfferSeconds = 360f;
    public const float SecondOfferSeconds = 700f;
    public const float RewardDelaySeconds = 1.5f;
    /// <summary>The least time from the first offer to the second, when the first had to wait its turn.</summary>
    public const float SecondsBetweenOffers = 300f;

    public GameWindow? panelShare;
    public GameWindow? panelShareDone;
    public GameObject? shareBt;
    /// <summary>The thanks for the gems, on the done window once they are paid.</summary>
    public GameObject? rewardNotice;

    public float timer;
    public int howPanelShowen;
    public bool shareIsOpen;

    bool timing;
    float rewardIn = -1f;
    float secondOfferAt = SecondOfferSeconds;

    protected override void OnStart()
    {
        howPanelShowen = Prefs.GetInt(ShownKey, 0);
        timing = howPanelShowen <= 1;
        if (Prefs.GetInt(SharedKey, 0) == 1) shareBt?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var seconds = Time.UnscaledDeltaTime;
        if (rewardIn >= 0f && (rewardIn -= seconds) < 0f) GetReward();
        if (!timing) return;
        // The timer counts whole seconds, so an offer falls due on the second past its mark.
        var before = (int)timer;
        timer += seconds;
        if ((int)timer == before || !OfferDue()) return;
        // Falling due while the window is still up, the offer is already on screen: it only counts.
        if (panelShare is { IsOpen: true }) OpenWindow();
        else WindowTurns.Ask(OfferIfDue);
    }

    bool OfferDue() =>
        ((int)timer > FirstOfferSeconds && howPanelShowen <= 0) || ((int)timer > secondOfferAt && howPanelShowen == 1);

    // By its turn the player may have opened the window from the settings, which counts as this offer.
    void OfferIfDue()
    {
        if (OfferDue()) OpenWindow();
    }

    public void OpenWindow()
    {
        panelShare?.Open();
        // A first offer that came late pushes the second back, so the two never come in a row.
        if (howPanelShowen == 0) secondOfferAt = MathF.Max(SecondOfferSeconds, (int)timer + SecondsBetweenOffers);
        howPanelShowen++;
        Prefs.SetInt(ShownKey, howPanelShowen);
        Prefs.Flush();
    }

    public void CloseWindow() => panelShare?.Close();

    public void NotShare() => CloseWindow();

    public void Share()
    {
        howPanelShowen = 2;
        CloseWindow();
        shareIsOpen = true;
        OpenShareSheet(ShareText());
    }

    /// <summary>The invitation and the store page, two spaces apart; just the invitation where no store page is known.</summary>
    public static string ShareText() => (LocalizationController.GetTranslate("share_text") + "  " + InAppReview.StorePageAddress()).TrimEnd();

    // The desktop's stand-in for the share sheet: the clipboard, and the player is back at once.
    void OpenShareSheet(string text)
    {
        if (App.Current.Platform.ClipboardSet is { } copy) copy(text);
        else Log.Info("share: no clipboard; the text was " + text);
        rewardNotice?.SetActive(false);
        panelShareDone?.Open();
        ReturnedFromSharing();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused) ReturnedFromSharing();
    }

    void ReturnedFromSharing()
    {
        if (shareIsOpen && Prefs.GetInt(SharedKey, 0) == 0 && rewardIn < 0f) rewardIn = RewardDelaySeconds;
    }

    public void GetReward()
    {
        rewardIn = -1f;
        if (Prefs.GetInt(SharedKey, 0) == 1) return;
        GameController.AddGems(RewardGems);
        rewardNotice?.SetActive(true);
        panelShareDone?.Open();
        shareBt?.SetActive(false);
        Prefs.SetInt(SharedKey, 1);
        Prefs.Flush();
    }

    public void CloseShareDonePanel() => panelShareDone?.Close();
}
