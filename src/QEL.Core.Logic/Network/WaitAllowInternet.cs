/*
 * Works as a small state machine polled through KeepWaiting. Each step first looks for a reason to
 * end, then for a change of connection, and only then shows a panel. The panel's buttons don't end
 * the wait themselves: they change the shared Wi-Fi-only preference, which the next step reads.
 */
using Engine;
using Engine.Routines;
using Language = QEL.Localization.Languages.Language;

namespace QEL;

/// <summary>
/// Holds a routine until a suitable connection exists. Meanwhile a warning says so, or, on mobile
/// data while the player prefers Wi-Fi, asks whether to go on.
/// </summary>
public sealed class WaitAllowInternet : WaitObject
{
    /// <summary>
    /// Matches no reachability value, so the first step always takes the change branch.
    /// </summary>
    const byte NoReachabilitySeen = 255;

    static readonly AppLocal<bool> useWiFiOnly = new(() => false);

    public readonly Func<bool>? IsStillWaitReachable;
    public readonly Func<bool>? isDisplayDialog;
    public bool dialogVisible;
    public byte currentReachability = NoReachabilitySeen;
    public WarningPanel? panel;

    public WaitAllowInternet(Func<bool>? isStillWaitReachable = null, Func<bool>? isDisplayDialog = null)
    {
        IsStillWaitReachable = isStillWaitReachable;
        this.isDisplayDialog = isDisplayDialog;
    }

    /// <summary>The player's Wi-Fi-only preference for this run.</summary>
    public static bool isUseWiFiOnly
    {
        get => useWiFiOnly.Value;
        set => useWiFiOnly.Value = value;
    }

    static bool IsRussian => LocalizationManager.GetLanguage() == Language.Russian;

    public static string LangTextWaitNetworcConnection() => IsRussian ? "Ожидание сетевого подключения" : "Waiting for network connection";

    public static void WarningMessageCancel() => isUseWiFiOnly = false;

    /// <summary>One wait step, once per frame.</summary>
    public override bool KeepWaiting
    {
        get
        {
            var reachability = Platform.Reachability;
            if (reachability == Reachability.ViaLocalNetwork || (reachability == Reachability.ViaCarrierData && !isUseWiFiOnly)) return Stop();
            // A false answer ends the wait even without a connection, so the routine can't take
            // its resumption as proof of one.
            if (IsStillWaitReachable != null && !IsStillWaitReachable()) return Stop();
            // A change drops the old panel and waits one more step, so the next panel fits the new
            // state; the earliest a panel can appear is the second step.
            if ((byte)reachability != currentReachability)
            {
                currentReachability = (byte)reachability;
                HideDialog();
                return true;
            }
            if (isDisplayDialog != null && !isDisplayDialog())
            {
                HideDialog();
                return true;
            }
            // The flag stays set after the player answers, so keeping Wi-Fi only doesn't bring the
            // question back until the connection changes or isDisplayDialog has returned false.
            if (!dialogVisible) ShowDialog(reachability);
            return true;
        }
    }

    bool Stop()
    {
        HideDialog();
        return false;
    }

    void ShowDialog(Reachability reachability)
    {
        dialogVisible = true;
        if (reachability == Reachability.ViaCarrierData)
        {
            var question = WarningPanel.Show(true, true)
                .SetMessage(IsRussian ? "Рекомендуется использовать только сеть WiFi" : "Recommended to use WiFi only")
                .SetToggle(IsRussian ? "Использовать WiFi сеть" : "Using WiFi only", null, true);
            // Accepting with the toggle off, or with no toggle value, clears the preference, and
            // mobile data then ends the wait.
            panel = question
                .OnAccept(() => isUseWiFiOnly = question.TryGetToggleValue(out var on) && on, true)
                .OnCancel(WarningMessageCancel, true);
            return;
        }
        panel = WarningPanel.Show(true, true).SetMessage(LangTextWaitNetworcConnection()).SetEndlessProgress(true);
    }

    void HideDialog()
    {
        if (panel != null) panel.HideMessage();
        panel = null;
        dialogVisible = false;
    }
}
