namespace Engine.Audio;

/// <summary>How a voice starts; every field can be changed later on the <see cref="AudioVoice"/>.</summary>
public readonly record struct VoiceSettings(
    float Volume = 1f,
    float Pitch = 1f,
    bool Loop = false,
    bool Mute = false,
    bool IgnoreListenerPause = false,
    bool OneShot = false)
{
    // Without this, `new VoiceSettings()` would be the all-zero struct: silent and frozen.
    public VoiceSettings() : this(Volume: 1f) { }
}
