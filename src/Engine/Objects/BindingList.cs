using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// An event of a widget: stored bindings (copied with templates) plus listeners added from code.
/// Listeners run in the order added; a failing one is logged and the rest still run.
/// </summary>
[Serializable]
public sealed class BindingList
{
    readonly List<EventBinding> bindings = new();
    [NonSerialized] List<Action>? listeners = new();

    public int BindingCount => bindings.Count;
    public int ListenerCount => listeners?.Count ?? 0;

    public void Bind(EventBinding binding) => bindings.Add(binding);
    public void Bind<T>(T target, Action<T> call) where T : Component => bindings.Add(EventBinding.For(target, call));
    public void Bind<T, TArg>(T target, Action<T, TArg> call, TArg argument) where T : Component => bindings.Add(EventBinding.For(target, call, argument));

    public void AddListener(Action listener) => (listeners ??= new()).Add(listener);
    public void RemoveListener(Action listener) => listeners?.Remove(listener);
    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke()
    {
        foreach (var b in bindings.ToArray()) Guard(b.Invoke);
        if (listeners == null) return;
        foreach (var l in listeners.ToArray()) Guard(l);
    }

    static void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e, "event listener");
        }
    }

    internal IEnumerable<EventBinding> Bindings => bindings;

    /// <summary>Copies for a template copy: bindings re-targeted, code listeners not carried over.</summary>
    internal BindingList CopyWith(Func<Component, Component> remap)
    {
        var copy = new BindingList();
        foreach (var b in bindings) copy.bindings.Add(new EventBinding(remap(b.Target), b.Call, b.Argument));
        return copy;
    }
}
