namespace QEL.Tests.Views;

/// <summary>An ordered view that remembers what it was told, and can act or fail when told.</summary>
sealed class RecordingView(string name) : IOrderedView
{
    public readonly List<bool> Calls = [];
    public Action<bool>? OnTold;
    public bool Throw;

    public bool? Visible => Calls.Count == 0 ? null : Calls[^1];

    public void OnVisibilityChanged(bool visible)
    {
        Calls.Add(visible);
        if (Throw) throw new InvalidOperationException(name + " broke");
        OnTold?.Invoke(visible);
    }

    public override string ToString() => name;
}
