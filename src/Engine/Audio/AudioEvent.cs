namespace Engine.Audio;

/// <summary>One start or stop of a voice, stamped with the mixer's playback time in seconds.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string ClipName, float Volume, float Pitch, bool OneShot, double Time);
