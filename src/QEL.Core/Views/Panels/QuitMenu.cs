/*
 * Turns the Escape key into a quit question while enabled: OnKey calls ShowQuitDialogue, which
 * opens a WarningPanel or closes the one still open.
 */
using Engine;
using QEL.Localization;

namespace QEL;

/// <summary>Asks whether to quit when the back key is pressed; a second press closes the question.</summary>
public sealed class QuitMenu : Behaviour
{
    [LocalizedTextKey] public string localizationKey = "quit_dialogue";
    public string defaultMessage = "Do you want to quit ?";
    public WarningPanel? panel;

    protected override void OnEnable() => KeyListener.AddKey(Key.Escape, OnKey);

    protected override void OnDisable() => KeyListener.OnKeyPressed -= OnKey;

    public void ShowQuitDialogue()
    {
        // The field may still hold a panel already disposed; that one counts as closed, so a new
        // question opens.
        if (panel != null && !panel.disposed)
        {
            HideDialogue();
            return;
        }
        panel = WarningPanel.Show(false, true)
            .SetMessage(LocalizationManager.GetString(localizationKey, defaultMessage))
            .OnAccept(Platform.Quit, false)
            .OnCancel(null, true)
            .OnFadeClick(null, true);
    }

    public void HideDialogue()
    {
        panel?.HideMessage();
        // Cleared so the next press opens a new question.
        panel = null;
    }

    void OnKey(Key key)
    {
        if (key == Key.Escape) ShowQuitDialogue();
    }
}
