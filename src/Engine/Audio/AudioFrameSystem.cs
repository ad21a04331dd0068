namespace Engine.Audio;

/// <summary>Gives the mixer each frame's real time, so voices move on when no device pulls the mix.</summary>
internal sealed class AudioFrameSystem(AudioMixer mixer, TimeState time) : IFrameSystem
{
    public void LateUpdate() => mixer.Update(time.UnscaledDeltaTime);
}
