namespace Engine.Scene3D;

/// <summary>A value that goes in a straight line from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct OverLifetime<T>(T Start, T End);
