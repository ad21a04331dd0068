namespace Engine.Audio;

/// <summary>How a sweep moves between its two frequencies; exponential sounds even to the ear.</summary>
public enum SweepCurve { Linear, Exponential }
