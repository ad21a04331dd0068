namespace Engine.Scene3D;

/// <summary>Setting <see cref="Trigger"/> moves an animator to <see cref="To"/>, from <see cref="From"/> or from any state when null.</summary>
public readonly record struct TriggerTransition(string Trigger, string? From, string To);
