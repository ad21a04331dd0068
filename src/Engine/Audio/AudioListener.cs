namespace Engine.Audio;

/// <summary>
/// The ears of a scene. Scenes loaded side by side may each bring one; the mixer hears everything
/// whichever are enabled. The master volume and the global pause act on the current app's mixer.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume of everything heard, from 0 up.</summary>
    public static float Volume
    {
        get => App.Current.Audio.Volume;
        set => App.Current.Audio.Volume = value;
    }

    /// <summary>Holds every source except those that ignore the listener's pause.</summary>
    public static bool Pause
    {
        get => App.Current.Audio.Paused;
        set => App.Current.Audio.Paused = value;
    }
}
