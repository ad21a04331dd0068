using Engine;
using Engine.Rendering;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace QEL;

/// <summary>The ready-made panels: try later, please wait, no connection and the update request.</summary>
public sealed partial class WarningPanel
{
    /// <summary>"Something broke, try later", unless a panel is already open: then that one.</summary>
    public static WarningPanel ShowWarningTryLater(bool layer_above_fade, bool isOrderedView)
    {
        if (Instance is { } open) return open;
        return Show(Languages.GetLanguage() == Language.Russian
            ? "Ой, что-то сломалось. Пожалуйста, повторите попытку позже."
            : "Oh, something broken. Please try again later.", layer_above_fade, isOrderedView);
    }

    /// <summary>A waiting message with a running indicator; a tap outside the box closes it.</summary>
    public static WarningPanel ShowPleaseWait(bool layer_above_fade, bool externalLink) =>
        Show(layer_above_fade, externalLink)
            .SetMessage(PleaseWaitText(Languages.GetLanguage()))
            .SetEndlessProgress(true)
            .OnFadeClick(null, true);

    public static WarningPanel ShowNoConnection(bool layer_above_fade, bool isOrderedView) =>
        Show(layer_above_fade, isOrderedView).SetImage(Resources.Load<Sprite>(no_connection_picture), true);

    /// <summary>Asks for the update; accept opens the store page and keeps the panel open.</summary>
    public static WarningPanel ShowUpdateApplication()
    {
        var russian = Languages.GetLanguage() == Language.Russian;
        var shown = Show(true, true)
            .SetMessage(russian ? "Пожалуйста, обновите игру!" : "Please update!")
            .SetTitle(russian ? "Вышло важное обновление!" : "Update is available!");
        return shown.OnAccept(shown.OnAcceptUpdate, false);
    }

    public static string PleaseWaitText(Language lang) => lang switch
    {
        Language.Arabic => "ارجوك انتظر",
        Language.Chinese => "请耐心等待",
        Language.French => "S'il vous plaît, attendez",
        Language.German => "Warten Sie mal",
        Language.Italian => "Attendere prego",
        Language.Polish => "Proszę czekać",
        Language.Portuguese => "Por favor aguarde",
        Language.Russian => "Пожалуйста, подождите",
        Language.Spanish => "Por favor espera",
        _ => "Please wait",
    };

    /// <summary>Android opens the store page of this application; elsewhere the panel closes.</summary>
    void OnAcceptUpdate()
    {
        if (Platform.Kind == PlatformKind.Android) Platform.OpenUrl(ConstSettings.GetApplicationMarketURL());
        else HideMessage();
    }
}
