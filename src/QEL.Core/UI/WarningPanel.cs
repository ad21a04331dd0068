/*
 * Builds a message box through chained calls: a Show overload replaces the current panel with a
 * fresh one, and the Set and On methods fill it in and return the same panel. Accept and Cancel
 * then run the gathered handlers and destroy the panel only if a close flag was set; Hide removes
 * it without running either set.
 */
namespace QEL;

/// <summary>
/// The framework's modal message box on the service canvas. Until the dialogs work lands this is a
/// panel without widgets: it remembers what it was asked to show, and accept and cancel are reached
/// through <see cref="Accept"/> and <see cref="Cancel"/>.
/// </summary>
public sealed class WarningPanel : AgentObject<WarningPanel>
{
    public const string prefab_path = "WarningPanel";

    Action? onAccept, onCancel;
    bool closeOnAccept, closeOnCancel;

    public string? message { get; private set; }
    public string? toggleMessage { get; private set; }
    public bool toggleValue { get; set; }
    public bool endlessProgress { get; private set; }
    public bool noConnectionImage { get; private set; }
    public bool layerAboveFade { get; private set; }
    public bool orderedView { get; private set; }

    public static bool IsShown => Instance != null;

    public static WarningPanel Show(bool layer_above_fade, bool isOrderedView)
    {
        // The old panel goes first, so its text, handlers and close flags cannot carry over to the
        // new one.
        Hide();
        var panel = ServiceContainer.CreateUIObject(prefab_path).AddComponent<WarningPanel>();
        panel.layerAboveFade = layer_above_fade;
        panel.orderedView = isOrderedView;
        return panel;
    }

    public static WarningPanel Show(string message, bool layer_above_fade, bool isOrderedView) => Show(layer_above_fade, isOrderedView).SetMessage(message);

    public static WarningPanel ShowNoConnection(bool layer_above_fade, bool isOrderedView)
    {
        var panel = Show(layer_above_fade, isOrderedView);
        panel.noConnectionImage = true;
        return panel;
    }

    public static void Hide() => Instance?.HideMessage();

    public WarningPanel SetMessage(string message)
    {
        this.message = message;
        return this;
    }

    public WarningPanel SetToggle(string toggle_message, Action<bool>? on_toggle, bool def_value)
    {
        toggleMessage = toggle_message;
        toggleValue = def_value;
        return this;
    }

    /// <summary>
    /// The result tells whether SetToggle gave a non-null text; value is filled in either way, so
    /// check the result before using it.
    /// </summary>
    public bool TryGetToggleValue(out bool value)
    {
        value = toggleValue;
        return toggleMessage != null;
    }

    public WarningPanel OnAccept(Action? on_accept, bool close_on_accept)
    {
        // Handlers add up and run in the order added, and a null one adds nothing. The flag only
        // ever turns on: OnAccept(a, false) then OnAccept(b, true) runs a, then b, then closes.
        onAccept += on_accept;
        closeOnAccept |= close_on_accept;
        return this;
    }

    public WarningPanel OnCancel(Action? on_cancel, bool cloase_on_cancel)
    {
        onCancel += on_cancel;
        closeOnCancel |= cloase_on_cancel;
        return this;
    }

    public WarningPanel SetEndlessProgress(bool with_rotation)
    {
        endlessProgress = true;
        return this;
    }

    public void HideMessage() => DestroyImmediate(GameObject);

    /// <summary>The player pressed accept.</summary>
    public void Accept()
    {
        // Handlers run before the close, so they can still read the panel's state, such as the
        // toggle.
        onAccept?.Invoke();
        if (closeOnAccept) HideMessage();
    }

    /// <summary>The player pressed cancel.</summary>
    public void Cancel()
    {
        onCancel?.Invoke();
        if (closeOnCancel) HideMessage();
    }
}
