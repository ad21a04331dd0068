namespace Engine.Tests.Physics;

/// <summary>Counts the hits it takes.</summary>
public sealed class Target : Behaviour
{
    public int Hits;

    public void HitMe() => Hits++;
}
