namespace Engine.Audio;

/// <summary>A one-shot playing on a source, with the scale its volume keeps relative to the source's.</summary>
internal readonly record struct OneShotVoice(AudioVoice Voice, float Scale);
