namespace QEL;

/// <summary>The settings pop-up; it only renames the visibility event.</summary>
public class SettingsPanel : DialoguePanel
{
    public event Action<bool> OnSettingsShown
    {
        add => OnVisibleChanged += value;
        remove => OnVisibleChanged -= value;
    }
}
