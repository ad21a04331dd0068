namespace QEL;

/// <summary>A button that switches the player's pause on and off.</summary>
public sealed class PauseToggleButton : ButtonClickHandler
{
    protected override void OnButtonClick() => PauseManager.TogglePause();
}
