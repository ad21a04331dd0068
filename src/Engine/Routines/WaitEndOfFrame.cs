namespace Engine.Routines;

/// <summary>Yield to resume after this frame's updates and drawing, before the next frame.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
