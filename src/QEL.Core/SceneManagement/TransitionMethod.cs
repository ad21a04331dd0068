namespace QEL.SceneManagement;

/// <summary>How a requested transition covers the screen; <c>Default</c> means the settings' choice.</summary>
public enum TransitionMethod
{
    Default = 0,
    Tween = 1,
    None = 2,
}
