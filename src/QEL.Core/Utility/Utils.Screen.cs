using System.Collections;
using Engine;
using Engine.Scene3D;
using Engine.UI;

namespace QEL;

public static partial class Utils
{
    /// <summary>Where the main camera's aspect ratio lies between two bounds, 0..1; 0 without a main camera.</summary>
    public static float GetAspectDelta(float min_aspect, float max_aspect)
    {
        if (Camera.Main is not { } camera) return 0;
        var lo = Math.Min(min_aspect, max_aspect);
        var hi = Math.Max(min_aspect, max_aspect);
        var a = Math.Clamp(camera.Aspect, lo, hi);
        return (a / hi - lo / hi) / (1 - lo / hi);
    }

    /// <summary>Length in seconds of the named clip of the animator's controller; 0, with a log line, when it has none.</summary>
    public static float GetClipLength(Animator animator, string clipName)
    {
        if (animator.GetStateLength(clipName) is { } length) return length;
        Engine.Diagnostics.Log.Error("Animator [" + animator.Name + "] have no clip with name: " + clipName);
        return 0;
    }

    /// <summary>
    /// A routine that fades a group to <paramref name="target"/> at constant speed in real time, then
    /// calls back; with <paramref name="toggle_object"/> a group faded in is activated first and one
    /// faded out is deactivated at the end.
    /// </summary>
    public static IEnumerator FadeAction(CanvasGroup group, float target, float duration, Action? callback, bool toggle_object)
    {
        target = Math.Clamp(target, 0f, 1f);
        if (toggle_object && target > 0.99f) group.GameObject.SetActive(true);
        var speed = CalcMultiplier(group.Alpha, target, duration);
        if (duration <= 0) group.Alpha = target;
        while (group && group.Alpha != target)
        {
            group.Alpha = MoveTowards(group.Alpha, target, App.Current.Time.UnscaledDeltaTime * speed);
            if (group.Alpha == target) break;
            yield return null;
        }
        if (toggle_object && target < 0.01f && group) group.GameObject.SetActive(false);
        callback?.Invoke();
    }
}
