using Engine;
using QEL;

namespace QELTenjin;

/// <summary>
/// The attribution adapter. Until the analytics work lands there is no attribution client, so
/// initialising it does nothing.
/// </summary>
public sealed class TenjinAdapter : Behaviour
{
    static readonly AppLocal<TenjinAdapter?> instance = new(() => null);

    public static TenjinAdapter? Instance => instance.Value is { } a && a ? a : null;

    protected override void OnCreate() => instance.Value = this;

    public void InitTenjin() { }
}
