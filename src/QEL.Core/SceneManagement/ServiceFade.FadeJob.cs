/*
 * Moves the group's opacity towards a target one step per frame, then runs the caller's callback.
 * ServiceFade starts Run as a routine; a fade finishes through End when the loop is over, or
 * through Interrupt when ServiceFade cuts it short. Both lead to RunCallback, which hands the
 * callback out at most once.
 */
using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.UI;

namespace QEL;

public sealed partial class ServiceFade
{
    /// <summary>One fade: the opacity moves at a constant real-time speed, so it takes its duration from wherever it starts.</summary>
    internal sealed class FadeJob
    {
        float multiplier;
        readonly float alpha;
        readonly CanvasGroup target;
        Action? callback;
        public Routine? job;
        readonly StartupStageTimer stage;

        public FadeJob(float targetAlpha, float duration, Action? callback, CanvasGroup target)
        {
            alpha = Math.Clamp(targetAlpha, 0f, 1f);
            this.target = target;
            this.callback = callback;
            multiplier = Utils.CalcMultiplier(target.Alpha, alpha, duration);
            stage = StartupProfile.Begin(alpha > target.Alpha ? "fade screen darkens" : "fade screen clears");
        }

        public IEnumerator Run()
        {
            // A destroyed group or a zero speed also ends the loop, and End still runs, so the
            // caller is not left waiting.
            while (multiplier > 0 && target && target.Alpha != alpha)
            {
                target.Alpha = Utils.MoveTowards(target.Alpha, alpha, App.Current.Time.UnscaledDeltaTime * multiplier);
                if (target.Alpha == alpha) break;
                yield return null;
            }
            End();
        }

        void End()
        {
            // Frees the slot before the callback, which may start another fade and would otherwise
            // find this one in progress.
            JobEnded(this);
            if (alpha < 0.01f)
            {
                if (target) target.GameObject.SetActive(false);
                RaiseBecameFullyVisible();
            }
            RunCallback();
        }

        /// <summary>Stopped by a newer fade: the opacity stays where it is, the callback still runs.</summary>
        public void Interrupt()
        {
            job?.Stop();
            multiplier = 0;
            RunCallback();
        }

        void RunCallback()
        {
            stage.Dispose();
            var c = callback;
            // Cleared before the call, so a callback that leads back here does not run again.
            callback = null;
            try
            {
                c?.Invoke();
            }
            catch (Exception e)
            {
                CatchedException.Log("Service Fade Callback", e);
            }
        }
    }
}
