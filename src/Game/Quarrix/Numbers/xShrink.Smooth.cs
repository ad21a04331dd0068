using System.Collections;
using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.Scene3D;
using Engine.UI;

namespace Quarrix.Numbers;

public static partial class xShrink
{
    const int SmoothSteps = 20;

    /// <summary>
    /// Counts <paramref name="ToLabel"/> up from "$0" to "$" + the short form of <paramref name="ToValue"/>
    /// in twenty steps, <paramref name="Speed"/> seconds apart, playing "Add" on the animator at each step.
    /// </summary>
    public static Routine? SmoothShrink<T>(Behaviour host, Text ToLabel, T ToValue, float Speed, Animator? MyAnimator = null)
        where T : INumberBase<T> =>
        host.StartRoutine(CountUp(ToLabel, double.CreateSaturating(ToValue), Speed, MyAnimator));

    static IEnumerator CountUp(Text label, double value, float speed, Animator? animator)
    {
        // Counted in whole steps so the last one lands exactly on the full value.
        for (var step = 0; step <= SmoothSteps; step++)
        {
            double t = Math.Clamp(step / (double)SmoothSteps, 0, 1);
            if (label) label.Content = "$" + Shrink(t * value);
            if (animator) animator!.Play("Add");
            yield return new WaitSeconds(speed);
        }
    }
}
