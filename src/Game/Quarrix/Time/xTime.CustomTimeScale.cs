using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;

namespace Quarrix.Time;

public static partial class xTime
{
    /// <summary>
    /// Makes a body in the x-y plane behave as if its own time ran at <paramref name="Time"/> against the
    /// game's: lighter and spinning faster when quicker. A zero speed or a paused game leaves it as it is.
    /// </summary>
    public static Rigidbody CustomTimeScale(Rigidbody body, float Time, RigidbodyCustomTimePreset StartParams)
    {
        float k = MathF.Abs(Time) / Engine.Time.TimeScale;
        // A zero factor would make the body massless and its spin infinite.
        if (!float.IsFinite(k) || k <= 0f)
        {
            Log.Warning($"time: speed {Time} at time scale {Engine.Time.TimeScale} gives no usable factor; {body.Name} keeps its mass and spin");
            return body;
        }
        body.Mass = StartParams.mass / k;
        body.AngularVelocity = new Vector3(0f, 0f, StartParams.angularVelocity * k);
        return body;
    }
}
