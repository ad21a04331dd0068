using Engine;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Engagement;

/// <summary>After fifteen minutes of play in a run, asks for a rating and sends the player to the store's review.</summary>
public sealed class RateUsController : Behaviour
{
    public const string PanelRateUsShowen = "howPanelRateUsShowen";
    public const float OfferSeconds = 900f;

    public GameWindow? panelRateUs;
    public int rateUsShownCount;
    public InAppReview? inAppReview;

    float timer;
    bool asked;

    protected override void OnCreate() => inAppReview = GetComponent<InAppReview>();

    protected override void OnStart() => rateUsShownCount = Prefs.GetInt(PanelRateUsShowen, 0);

    protected override void OnUpdate()
    {
        if (asked) return;
        timer += Time.UnscaledDeltaTime;
        if (timer < OfferSeconds) return;
        asked = true;
        WindowTurns.Ask(OpenWindow);
    }

    public void OpenWindow()
    {
        panelRateUs?.Open();
        rateUsShownCount++;
        Prefs.SetInt(PanelRateUsShowen, rateUsShownCount);
        Prefs.Flush();
    }

    public void CloseWindow() => panelRateUs?.Close();

    /// <summary>The store's review through the review component, or the store page without one.</summary>
    public void SetRate()
    {
        if (inAppReview != null) inAppReview.ShowRateMe();
        else QEL.Services.InAppReview.OpenBrowser();
        CloseWindow();
    }

    public void NotSetRate() => CloseWindow();
}
