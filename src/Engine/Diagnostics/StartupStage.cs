namespace Engine.Diagnostics;

/// <summary>One timed stage of start-up: seconds after launch at its start and end, and whether it ran off the main thread.</summary>
public readonly record struct StartupStage(string Name, double Start, double End, bool Background)
{
    public double Seconds => End - Start;
}
