using System.Numerics;
using Engine;

namespace Gunforge.Game.Economy;

/// <summary>Turns the gun view about the world up axis while the whole gun is shown.</summary>
public sealed class Rotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speedRotate = 20f;

    protected override void OnUpdate()
    {
        if (!UiController.animationCompletedPlayed) return;
        Transform.Rotate(new Vector3(0f, speedRotate * Time.DeltaTime, 0f), worldSpace: true);
    }
}
