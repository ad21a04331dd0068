using System.Numerics;

namespace Engine.Tweening;

/// <summary>A kick by an amount that vibrates back and forth and dies away to the rest value.</summary>
internal sealed class PunchPlayer : OffsetPlayer
{
    Vector3 amount;
    int vibrato;
    float elasticity;

    public static Tween Play(Transform target, Func<Transform, Vector3> read, Action<Transform, Vector3> write,
        Vector3 amount, float duration, int vibrato, float elasticity)
    {
        var player = TweenManager.Current.Rent<PunchPlayer>();
        player.Bind(target, read, write, duration);
        player.amount = amount;
        player.vibrato = Math.Max(1, vibrato);
        player.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(player);
    }

    // Vibrato full swings over the duration under a straight fade; elasticity scales the swings
    // to the far side of the rest value (0: it only bounces between rest and the kick).
    protected override Vector3 Offset(float progress)
    {
        var swing = MathF.Sin(progress * vibrato * 2f * MathF.PI);
        if (swing < 0f) swing *= elasticity;
        return amount * (swing * (1f - progress));
    }
}
