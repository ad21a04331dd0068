using Engine;

namespace QEL;

/// <summary>The value an <see cref="AppLocal{T}"/> holds for one app.</summary>
internal sealed class AppLocalSlot<T>(App owner, T value)
{
    public readonly App Owner = owner;
    public T Value = value;
}
