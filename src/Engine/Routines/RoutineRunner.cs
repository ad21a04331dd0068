/*
 * Holds the started routines and resumes them in three phases, each a filter handed to Run. Start
 * steps a new routine at once, up to its first wait, so it may come back already done. Each step
 * runs between Lifecycle.Enter and Exit for its owner.
 */
using System.Collections;
using Engine.Diagnostics;

namespace Engine.Routines;

/// <summary>Steps every live routine once per frame phase whose wait is over.</summary>
internal sealed class RoutineRunner
{
    readonly App app;
    readonly List<Routine> routines = new();

    public RoutineRunner(App app) => this.app = app;

    public int Count => routines.Count;

    public Routine? Start(Behaviour? owner, IEnumerator body)
    {
        if (owner != null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"routine refused: {owner.Name} is inactive");
            return null;
        }
        var routine = new Routine(owner, body);
        owner?.Routines.Add(routine);
        routines.Add(routine);
        var previous = app.Lifecycle.Enter(owner);
        routine.Step(app);
        app.Lifecycle.Exit(previous);
        return routine;
    }

    /// <summary>Frame phase: resumes routines whose wait is over, except those stepped this frame already.</summary>
    public void RunFramePhase() => Run(static (r, a) => r.Wait != RoutineWait.EndOfFrame && r.Wait != RoutineWait.FixedStep && r.SteppedFrame != a.Time.FrameCount && r.Ready(a));

    /// <summary>
    /// SteppedFrame is not checked, so a routine can resume on several fixed steps within one
    /// frame.
    /// </summary>
    public void RunFixedPhase() => Run(static (r, _) => r.Wait == RoutineWait.FixedStep);

    public void RunEndOfFramePhase() => Run(static (r, _) => r.Wait == RoutineWait.EndOfFrame);

    void Run(Func<Routine, App, bool> due)
    {
        // Routines started during the pass land beyond this bound and wait for a later one.
        var end = routines.Count;
        for (var i = 0; i < end && i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsDone || !due(r, app)) continue;
            var previous = app.Lifecycle.Enter(r.Owner);
            r.Step(app);
            app.Lifecycle.Exit(previous);
        }
        // Removing only after the loop keeps its indexes valid.
        routines.RemoveAll(static r => r.IsDone);
    }

}
