using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A short, fading shake of the whole game view: the desktop's stand-in for a phone's vibration
/// motor. The window draws the view moved by <see cref="Offset"/>; it follows real time, so it
/// also shakes while the game is paused.
/// </summary>
public sealed class ViewShake(TimeState time)
{
    float strength, duration;
    double startedAt;

    /// <summary>The view's displacement now, as a fraction of the view's height.</summary>
    public Vector2 Offset
    {
        get
        {
            var elapsed = time.UnscaledTime - startedAt;
            var a = StrengthAt(elapsed);
            if (a <= 0) return Vector2.Zero;
            // Two unrelated rates, so the view wobbles around rather than sliding along one line.
            return new Vector2(a * (float)Math.Sin(elapsed * 2 * Math.PI * 29), a * 0.6f * (float)Math.Cos(elapsed * 2 * Math.PI * 19));
        }
    }

    public bool IsShaking => StrengthAt(time.UnscaledTime - startedAt) > 0;

    /// <summary>
    /// Shakes by up to <paramref name="amount"/> of the view's height for <paramref name="seconds"/>.
    /// A weaker shake during a stronger one does not cut it short.
    /// </summary>
    public void Shake(float amount, float seconds)
    {
        if (amount <= 0 || seconds <= 0) return;
        if (StrengthAt(time.UnscaledTime - startedAt) > amount) return;
        strength = amount;
        duration = seconds;
        startedAt = time.UnscaledTime;
    }

    // Eases out so the shake dies away instead of stopping dead.
    float StrengthAt(double elapsed)
    {
        if (duration <= 0 || elapsed >= duration) return 0f;
        var left = 1f - (float)(elapsed / duration);
        return strength * left * left;
    }
}
