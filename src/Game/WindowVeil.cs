using Engine;

namespace Gunforge.Game;

/// <summary>Marks the veil behind a window: while one shows, a window is up, whether or not it has a close button.</summary>
public sealed class WindowVeil : Behaviour
{
    /// <summary>Whether any window's veil is shown.</summary>
    public static bool AnyShown() => GameObject.FindFirst<WindowVeil>() != null;
}
