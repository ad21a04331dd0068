namespace Engine.Audio;

/// <summary>Hears every block a mixer renders, before it is limited to full scale, so a recording shows overs.</summary>
public interface IAudioTap
{
    /// <summary>Called on the rendering thread; must not keep the span.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);
}
