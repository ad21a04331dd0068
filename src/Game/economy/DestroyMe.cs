using Engine;

namespace Gunforge.Game.Economy;

/// <summary>Removes its object a fixed time after it starts.</summary>
public sealed class DestroyMe : Behaviour
{
    /// <summary>Seconds of game time.</summary>
    public float time = 2f;

    protected override void OnStart() => Destroy(GameObject, time);
}
