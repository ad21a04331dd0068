using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>
/// Delivers UI events to the handler components of an object. Only active, enabled components
/// get them; a handler that throws is logged and the others still run.
/// </summary>
internal static class UiEvents
{
    /// <summary>Calls every handler of type <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T, TData>(GameObject? go, TData data, Action<T, TData> call) where T : class where TData : UiEventData
    {
        if (!go) return false;
        var any = false;
        var list = go!.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !IsLive(list[i])) continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI event {typeof(T).Name} on {go.Name}");
            }
        }
        return any;
    }

    /// <summary>The object itself or the nearest ancestor with a live handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        if (!start) return null;
        for (Transform? t = start!.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Runs the event on the nearest object up from <paramref name="start"/> that handles it, and returns that object.</summary>
    public static GameObject? ExecuteUpwards<T, TData>(GameObject? start, TData data, Action<T, TData> call) where T : class where TData : UiEventData
    {
        var target = FindHandler<T>(start);
        Execute(target, data, call);
        return target;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed;
}
