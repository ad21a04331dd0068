namespace Engine.Tweening;

/// <summary>Drives one value of an owner from where it is when the tween starts playing to an end value.</summary>
internal sealed class ValuePlayer<TOwner, T> : TweenPlayer where TOwner : EngineObject
{
    TOwner? owner;
    Func<TOwner, T>? get;
    Action<TOwner, T>? set;
    Func<T, T, float, T>? blend;
    T start = default!;
    T end = default!;

    public override EngineObject? Target => owner;

    public static Tween Play(TOwner owner, Func<TOwner, T> get, Action<TOwner, T> set, Func<T, T, float, T> blend, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var player = TweenManager.Current.Rent<ValuePlayer<TOwner, T>>();
        player.owner = owner;
        player.get = get;
        player.set = set;
        player.blend = blend;
        player.end = end;
        player.Duration = duration;
        return new Tween(player);
    }

    protected override void Begin() => start = get!(owner!);

    // The end points are written as given, so a finished tween leaves exactly the value it was asked for.
    protected override void Render(long loop, float progress) =>
        set!(owner!, progress == 1f ? end : progress == 0f ? start : blend!(start, end, progress));

    protected override void Clear()
    {
        owner = null;
        get = null;
        set = null;
        blend = null;
        start = default!;
        end = default!;
    }
}
