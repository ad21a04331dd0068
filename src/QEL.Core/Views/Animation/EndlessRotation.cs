using System.Numerics;
using Engine;
using Engine.Maths;

namespace QEL;

/// <summary>Spins its object by a fixed angle every frame, so the turning speed follows the frame rate.</summary>
public sealed class EndlessRotation : Behaviour
{
    public Vector3 current_speed = new(0, 0, 1);
    Quaternion rotate_per_frame = Quaternion.Identity;

    /// <summary>Degrees per frame about x, y and z.</summary>
    public Vector3 speed
    {
        get => current_speed;
        set
        {
            current_speed = value;
            rotate_per_frame = Rotations.FromEuler(value);
        }
    }

    protected override void OnStart() => rotate_per_frame = Rotations.FromEuler(current_speed);

    protected override void OnUpdate() => Transform.LocalRotation *= rotate_per_frame;
}
