namespace QEL;

/// <summary>A button that pauses (or resumes) the game as the player's own pause.</summary>
public sealed class PauseButton : ButtonClickHandler
{
    public bool pause;

    protected override void OnButtonClick() => PauseManager.SetPause(pause);
}
