/*
 * Runs the app's view shake inside a test host and steps time forward to watch it fade, end and
 * overlap with another. Each test gets its own started host, which Dispose shuts down afterwards.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public sealed class ViewShakeTests : IDisposable
{
    readonly TestHost host = TestHost.Create().Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_shake_moves_the_view_then_dies_away_in_its_time_even_with_the_game_paused()
    {
        var shake = host.App.ViewShake;
        // Stops game time, so the shake must run on unscaled time.
        host.App.Time.TimeScale = 0f;

        shake.Shake(0.01f, 0.2f);
        host.Step();
        var early = shake.Offset;
        host.Advance(0.12f);
        var late = shake.Offset;
        host.Advance(0.1f);

        Assert.NotEqual(Vector2.Zero, early);
        Assert.True(late.Length() < 0.01f);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector2.Zero, shake.Offset);
    }

    [Fact]
    public void A_light_tap_does_not_cut_a_strong_shake_short()
    {
        var shake = host.App.ViewShake;
        shake.Shake(0.01f, 0.5f);
        host.Advance(0.05f);

        // The light tap would end at 0.1 s; at 0.25 s only the first shake, due to last 0.5 s, can
        // still be running.
        shake.Shake(0.001f, 0.05f);
        host.Advance(0.2f);

        Assert.True(shake.IsShaking);
    }
}
