namespace QEL.Audio;

/// <summary>
/// Lets sound players outside a group take part in its queries and stops: each listener adds the
/// sounds of that name (or of any name, when none is given) that it plays or stopped itself.
/// </summary>
public delegate void CounterCallback(string? snd_name, ref int counter);
