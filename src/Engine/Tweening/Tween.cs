using System.Numerics;
using Engine.Maths;

namespace Engine.Tweening;

/// <summary>
/// A handle to a running tween. Settings chain and return the handle. Once the tween has ended
/// the handle reads inactive and does nothing, even after its pooled state plays another tween.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    readonly TweenPlayer? player;
    readonly int id;

    internal Tween(TweenPlayer player)
    {
        this.player = player;
        id = player.Id;
    }

    internal TweenPlayer? Live => player != null && player.Id == id && !player.Ended ? player : null;

    /// <summary>Playing or waiting on its delay.</summary>
    public bool IsActive => Live != null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } p) p.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before reading its start values and playing.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } p) p.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever); the delay comes only once.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is not { } p) return this;
        p.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        p.LoopType = type;
        return this;
    }

    /// <summary>Runs on real time, so it plays on while the time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } p) p.Unscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed completing); replaces an earlier one.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Live is { } p) p.Completed = action;
        return this;
    }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> at its end, calling its completion.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Tweens a float of <paramref name="owner"/>; the tween ends quietly when the owner is destroyed.</summary>
    public static Tween To<TOwner>(TOwner owner, Func<TOwner, float> get, Action<TOwner, float> set, float end, float duration)
        where TOwner : EngineObject => ValuePlayer<TOwner, float>.Play(owner, get, set, Blend.FloatLerp, end, duration);

    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Vector2> get, Action<TOwner, Vector2> set, Vector2 end, float duration)
        where TOwner : EngineObject => ValuePlayer<TOwner, Vector2>.Play(owner, get, set, Blend.Vector2Lerp, end, duration);

    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Vector3> get, Action<TOwner, Vector3> set, Vector3 end, float duration)
        where TOwner : EngineObject => ValuePlayer<TOwner, Vector3>.Play(owner, get, set, Blend.Vector3Lerp, end, duration);

    public static Tween To<TOwner>(TOwner owner, Func<TOwner, Color> get, Action<TOwner, Color> set, Color end, float duration)
        where TOwner : EngineObject => ValuePlayer<TOwner, Color>.Play(owner, get, set, Blend.ColorLerp, end, duration);

    public bool Equals(Tween other) => ReferenceEquals(player, other.player) && id == other.id;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(player, id);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
