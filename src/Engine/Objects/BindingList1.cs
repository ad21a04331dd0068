/*
 * Holds listeners that take one value and runs them in the order added, logging an exception so
 * that the remaining listeners still run.
 */
using Engine.Diagnostics;

namespace Engine;

/// <summary>An event with one value (toggle state, slider value, submitted text).</summary>
[Serializable]
public sealed class BindingList<T>
{
    [NonSerialized] List<Action<T>>? listeners = new();

    public int ListenerCount => listeners?.Count ?? 0;
    public void AddListener(Action<T> listener) => (listeners ??= new()).Add(listener);
    public void RemoveListener(Action<T> listener) => listeners?.Remove(listener);
    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(T value)
    {
        if (listeners == null) return;
        // Iterates a snapshot, so a listener may add or remove listeners during the call; such
        // changes count from the next Invoke.
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "event listener");
            }
        }
    }
}
