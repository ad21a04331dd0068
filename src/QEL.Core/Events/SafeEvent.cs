using System.Reflection;
using Engine.Diagnostics;

namespace QEL;

/// <summary>
/// An event list whose failing listener is logged and dropped for good, while the other listeners
/// still run in the same call. A listener already listed (same target and method) is not added again.
/// </summary>
public sealed class SafeEvent<T> where T : Delegate
{
    LinkedList<T> invocationList = new();

    public SafeEvent() { }

    public SafeEvent(T callback) => invocationList.AddLast(callback);

    public int Count => invocationList.Count;

    /// <summary>Appends the listener unless it is missing or already listed.</summary>
    public void Add(T? callback)
    {
        if (callback != null && !invocationList.Contains(callback)) invocationList.AddLast(callback);
    }

    public void Remove(T? callback)
    {
        if (callback != null) invocationList.Remove(callback);
    }

    /// <summary>Creates the event when absent, then adds the listener.</summary>
    public static SafeEvent<T> operator +(SafeEvent<T>? e, T? callback)
    {
        e ??= new SafeEvent<T>();
        e.Add(callback);
        return e;
    }

    /// <summary>Removes the listener; an absent event stays absent.</summary>
    public static SafeEvent<T>? operator -(SafeEvent<T>? e, T? callback)
    {
        e?.Remove(callback);
        return e;
    }

    /// <summary>True when the event exists and has a listener.</summary>
    public static implicit operator bool(SafeEvent<T>? e) => e != null && e.invocationList.Count > 0;

    public void Clear() => invocationList.Clear();

    public List<T> CopyToList() => new(invocationList);

    public T[] GetInvocationList() => invocationList.ToArray();

    /// <summary>Calls every listener in order through <paramref name="call"/>; a listener that throws is logged and removed.</summary>
    public void Raise<TArgs>(TArgs args, Action<T, TArgs> call)
    {
        var list = invocationList;
        var node = list.First;
        while (node != null)
        {
            var next = node.Next;
            try
            {
                call(node.Value, args);
            }
            catch (Exception e)
            {
                LogFailure(e, "SafeEvent remove with TargetInvocationException: ");
                if (node.List == list) list.Remove(node);
            }
            // A listener may have removed its successor; carry on from what is still listed.
            if (next != null && next.List != list) next = node.List == list ? node.Next : null;
            node = next;
        }
    }

    /// <summary>Detaches the list, then calls every detached listener; listeners added meanwhile stay for next time.</summary>
    public void RaiseAndClear<TArgs>(TArgs args, Action<T, TArgs> call)
    {
        var detached = invocationList;
        invocationList = new LinkedList<T>();
        foreach (var listener in detached)
        {
            try
            {
                call(listener, args);
            }
            catch (Exception e)
            {
                LogFailure(e, "SafeEvent TargetInvocationException: ");
            }
        }
        detached.Clear();
    }

    static void LogFailure(Exception e, string bareWrapperLine)
    {
        if (e is TargetInvocationException wrapper)
        {
            if (wrapper.InnerException != null) CatchedException.Log("SafeEvent", wrapper.InnerException);
            else Log.Error(bareWrapperLine + wrapper.Message);
            return;
        }
        CatchedException.Log("SafeEvent", e);
    }
}
