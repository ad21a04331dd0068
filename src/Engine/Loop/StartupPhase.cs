namespace Engine;

public enum StartupPhase
{
    /// <summary>Before the first scene is built.</summary>
    BeforeFirstScene,
    /// <summary>Right after the first scene is built, in the same frame.</summary>
    AfterFirstScene,
}
