namespace Engine.Audio;

public enum AudioEventKind
{
    Started,
    /// <summary>Stopped by a call before its end.</summary>
    Stopped,
    /// <summary>A non-looping voice reached the end of its clip.</summary>
    Ended,
}
