/*
 * Checks vibration on the desktop, where a VibrationDesktop plug-in registered with the app's
 * bridge turns vibration calls into a short shake of the view. Tests register the plug-in before
 * the first Vibrate call, since a call that finds none switches vibration off. The tests then step
 * the host and read ViewShake, or read Prefs for the saved switch.
 */
using Engine;
using Engine.Rendering;

namespace QEL.Tests.Audio;

public class VibrationTests : IDisposable
{
    readonly AudioCoreHost audio = new();

    public void Dispose() => audio.Dispose();

    ViewShake Shake => audio.Host.App.ViewShake;

    [Fact]
    public void On_the_desktop_a_vibration_briefly_shakes_the_view()
    {
        audio.Host.App.Bridge.Register(new VibrationDesktop());

        Vibration.Vibrate(20);
        audio.Host.Step(2);

        Assert.NotEqual(System.Numerics.Vector2.Zero, Shake.Offset);
        audio.Advance(0.5f);
        Assert.False(Shake.IsShaking);
        Assert.Equal(System.Numerics.Vector2.Zero, Shake.Offset);
    }

    [Fact]
    public void With_vibration_switched_off_and_saved_nothing_shakes()
    {
        audio.Host.App.Bridge.Register(new VibrationDesktop());
        Vibration.SetEnabled(false, true);
        audio.Host.Step();

        Vibration.Vibrate(20);
        // The click sound is played as well, to show that it does not shake the view either.
        ButtonClickSound.Play();
        audio.Host.Step(2);

        Assert.False(Shake.IsShaking);
        // The fallback is 1, so reading 0 proves that the switch was really written.
        Assert.Equal(0, Prefs.GetInt(Vibration.settings_enabled, 1));
    }

    [Fact]
    public void Without_the_plug_in_vibration_is_off_for_the_run_though_the_switch_is_still_saved()
    {
        var told = new List<bool>();
        Vibration.OnVibroEnabled += told.Add;

        // This first call finds no plug-in class, which keeps IsEnabled false even after the
        // SetEnabled call below.
        Vibration.Vibrate(20);
        Vibration.SetEnabled(true, true);

        Assert.False(Vibration.IsEnabled());
        Assert.Equal(1, Prefs.GetInt(Vibration.settings_enabled, 0));
        // Listeners hear the requested value, true, although vibration stays off.
        Assert.Equal([true], told);
        Assert.True(audio.Log.HasContaining("Vibration: " + Vibration.native_android_class_name + " class not found!"));
    }

    [Theory]
    [InlineData("Vibrate", 30L)]
    [InlineData("VibratePattern", new long[] { 0, 40, 60, 40 })]
    public void The_desktop_plug_in_answers_the_calls_the_bridge_makes(string method, object argument)
    {
        var plugIn = new VibrationDesktop();

        plugIn.CallStatic(method, argument);
        audio.Host.Step();

        Assert.True(Shake.IsShaking);
        // An unknown method name raises an exception instead of being ignored.
        Assert.Throws<AndroidBridgeException>(() => plugIn.CallStatic("Buzz"));
    }
}
