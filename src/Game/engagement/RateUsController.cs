using Engine;
using Engine.Prefs;
using QEL.Services;

namespace Gunforge.Game.Engagement;

/// <summary>After fifteen minutes of play in a run, asks for a rating and sends the player to the store's review.</summary>
public sealed class RateUsController : Behaviour
{
    public const string PanelRateUsShowen = "howPanelRateUsShowen";
    public const float OfferSeconds = 900f;

    public GameWindow? panelRateUs;
    public int rateUsShownCount;

    float timer;
    bool offered;

    protected override void OnStart() => rateUsShownCount = Prefs.GetInt(PanelRateUsShowen, 0);

    protected override void OnUpdate()
    {
        if (offered) return;
        timer += Time.UnscaledDeltaTime;
        if (timer < OfferSeconds) return;
        offered = true;
        OpenWindow();
    }

    public void OpenWindow()
    {
        panelRateUs?.Open();
        rateUsShownCount++;
        Prefs.SetInt(PanelRateUsShowen, rateUsShownCount);
        Prefs.Flush();
    }

    public void CloseWindow() => panelRateUs?.Close();

    /// <summary>The store's review; where the platform has none it opens the store page instead.</summary>
    public void SetRate()
    {
        InAppReview.Launch(null);
        CloseWindow();
    }

    public void NotSetRate() => CloseWindow();
}
