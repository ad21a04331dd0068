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
        // The timer counts whole seconds, so an offer comes on the second past its mark.
        var before = (int)timer;
        timer += seconds;
        if ((int)timer == before) return;
        if ((int)timer > FirstOfferSeconds && howPanelShowen <= 0) OpenWindow();
        else if ((int)timer > SecondOfferSeconds && howPanelShowen == 1) OpenWindow();
    }

    public void OpenWindow()
    {
        panelShare?.Open();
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
