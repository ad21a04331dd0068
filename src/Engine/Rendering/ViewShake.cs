using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A short, fading shake of the whole game view: the desktop's stand-in for a phone's vibration
/// motor. The window draws the view moved by <see cref="Offset"/>; it runs on real time, so it
/// also shakes while the game is paused.
/// </summary>
public sealed class ViewShake(TimeState time) : IFrameSystem
{
    float strength, duration, remaining;
    double elapsed;

    /// <summary>The view's displacement now, as a fraction of the view's height.</summary>
    public Vector2 Offset { get; private set; }

    public bool IsShaking => remaining > 0;

    /// <summary>The app's shake, added the first time it is asked for.</summary>
    public static ViewShake Of(App app)
    {
        if (app.GetSystem<ViewShake>() is { } shake) return shake;
        shake = new ViewShake(app.Time);
        app.AddSystem(shake);
        return shake;
    }

    /// <summary>
    /// Shakes by up to <paramref name="amount"/> of the view's height for <paramref name="seconds"/>.
    /// A weaker shake during a stronger one does not cut it short.
    /// </summary>
    public void Shake(float amount, float seconds)
    {
        if (amount <= 0 || seconds <= 0) return;
        if (IsShaking && CurrentStrength() > amount) return;
        strength = amount;
        duration = remaining = seconds;
        elapsed = 0;
    }

    public void LateUpdate()
    {
        if (!IsShaking)
        {
            Offset = Vector2.Zero;
            return;
        }
        var dt = time.UnscaledDeltaTime;
        remaining = MathF.Max(0f, remaining - dt);
        elapsed += dt;
        var a = CurrentStrength();
        // Two unrelated rates, so the view wobbles around rather than sliding along one line.
        Offset = new Vector2(a * (float)Math.Sin(elapsed * 2 * Math.PI * 29), a * 0.6f * (float)Math.Cos(elapsed * 2 * Math.PI * 19));
    }

    // Eases out so the shake dies away instead of stopping dead.
    float CurrentStrength()
    {
        var left = duration > 0 ? remaining / duration : 0f;
        return strength * left * left;
    }
}
