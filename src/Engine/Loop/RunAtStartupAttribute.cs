namespace Engine;

/// <summary>Marks a static parameterless method the app calls at start-up; their order among themselves is not relied upon.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAtStartupAttribute(StartupPhase phase) : Attribute
{
    public StartupPhase Phase { get; } = phase;
}
