using Engine;
using Engine.UI;

namespace QEL;

/// <summary>
/// A blocking layer that reports when it is shown or hidden and when it is clicked. The scenes
/// decide who listens.
/// </summary>
public sealed partial class CanvasBlocker : Behaviour, IPointerClickHandler
{
    static readonly AppLocal<Listeners> listeners = new(() => new Listeners());

    public static event Callback OnCanvasLocked
    {
        add => Update(ref listeners.Value.locked, value, add: true);
        remove => Update(ref listeners.Value.locked, value, add: false);
    }

    public static event ActionCallback OnClick
    {
        add => Update(ref listeners.Value.click, value, add: true);
        remove => Update(ref listeners.Value.click, value, add: false);
    }

    protected override void OnEnable() => listeners.Value.locked?.Invoke(true);

    protected override void OnDisable() => listeners.Value.locked?.Invoke(false);

    public void OnPointerClick(PointerEventData eventData) => listeners.Value.click?.Invoke();

    // Listeners may be added from any thread; a compare-and-swap loop needs no lock.
    static void Update<T>(ref T? field, T? value, bool add) where T : Delegate
    {
        T? seen;
        T? next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (T?)(add ? Delegate.Combine(seen, value) : Delegate.Remove(seen, value));
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }
}
