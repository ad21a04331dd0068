namespace Engine.Scene3D;

/// <summary>The state an animator is in: its name, how far through it (1 is one full play-through) and its length in seconds.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}
