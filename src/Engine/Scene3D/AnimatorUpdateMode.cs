namespace Engine.Scene3D;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: runs on while the game is paused, as buttons and panels do.</summary>
    UnscaledTime,
}
