using System.Numerics;
using Engine;

namespace Gunforge.Game.Economy;

/// <summary>Spins its object about its y angle at 100 degrees per second.</summary>
public sealed class Rotate : Behaviour
{
    Vector3 angles;

    protected override void OnStart() => angles = Transform.LocalEulerAngles;

    protected override void OnUpdate()
    {
        angles.Y += 100f * Time.DeltaTime;
        Transform.LocalEulerAngles = angles;
    }
}
