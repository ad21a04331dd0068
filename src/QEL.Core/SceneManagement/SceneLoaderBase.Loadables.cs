using System.Collections;
using Engine.Routines;
using QEL.Utility;

namespace QEL.SceneManagement;

public partial class SceneLoaderBase
{
    /// <summary>The loading queue; it may hold the same loadable more than once.</summary>
    public static LinkedList<ILoadable> loaddable_list => State.loaddable_list;

    /// <summary>Queues a pending loadable for the next transition (no duplicate check).</summary>
    public static void AddLoadable(ILoadable? loadable)
    {
        if (loadable != null && !loadable.isDone) State.loaddable_list.AddLast(loadable);
    }

    public static void RemoveLoadable(ILoadable? loadable)
    {
        if (loadable != null && !loadable.isDone) RemoveLoadable(loadable.identifier);
    }

    /// <summary>Disposes and removes every queued item with this identifier.</summary>
    public static void RemoveLoadable(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier)) return;
        var list = State.loaddable_list;
        for (var node = list.First; node != null;)
        {
            var next = node.Next;
            if (node.Value?.identifier == identifier)
            {
                try
                {
                    node.Value.Dispose();
                }
                catch (Exception e)
                {
                    QELDebug.SceneLoader.Exception("Loadable", e);
                }
                list.Remove(node);
            }
            node = next;
        }
    }

    public static T? FindLoadable<T>() where T : class, ILoadable
    {
        foreach (var item in State.loaddable_list)
            if (item is T t) return t;
        return null;
    }

    /// <summary>Whether a queued item is still pending; a queue with none pending is emptied.</summary>
    public static bool IsResourcesAreWaiting()
    {
        var list = State.loaddable_list;
        foreach (var item in list)
            if (item != null && !item.isDone) return true;
        list.Clear();
        return false;
    }

    /// <summary>The runner a transition waits on, or none when nothing is pending.</summary>
    public static LoadResources? LoadResourcesAction()
    {
        if (IsResourcesAreWaiting()) return new LoadResources();
        QELDebug.SceneLoader.Log("Not found waiting respurces for target scene");
        return null;
    }

    /// <summary>
    /// Runs one loadable's routine. Routines it yields run inside the same step; anything else it
    /// yields is waited on by the engine, after which its download text is shown.
    /// </summary>
    public static IEnumerator HandleLoadable(ILoadable loadable, LoadResources loader)
    {
        QELDebug.SceneLoader.Log("Load resources for scene: " + loadable.identifier);
        var routine = loadable.GetEnumerator();
        if (routine == null)
        {
            yield return WaitEndOfFrame.Instance;
            yield break;
        }
        var stack = new Stack<IEnumerator>(5);
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                QELDebug.SceneLoader.Exception("Loadable", e);
                stack.Pop();
                continue;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            loader.UpdateLoadPercent(loadable.progress);
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            yield return top.Current;
            loader.HandleMessage(loadable.GetProgressBytesString());
        }
        yield return WaitEndOfFrame.Instance;
    }
}
