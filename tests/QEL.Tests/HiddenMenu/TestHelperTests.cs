/*
 * Checks the TestHelper overlay above the running Game scene: its error counter and list, its info
 * text and draggable button, and its time scale slider. The constructor shows the overlay through
 * SetShown, without going through the developer menu, and steps one frame before each test begins.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Testing;
using Engine.UI;
using QEL.ADS.Core;
using QEL.Audio;

namespace QEL.Tests.HiddenMenu;

public sealed class TestHelperTests : IDisposable
{
    readonly DeveloperMenuHost menu = new();

    public TestHelperTests()
    {
        TestHelper.SetShown(true);
        menu.Host.Step();
    }

    public void Dispose() => menu.Dispose();

    [Fact]
    public void Errors_and_exceptions_are_counted_and_listed_but_warnings_and_plain_lines_are_not()
    {
        // With no errors yet, the counter is not shown at all.
        Assert.False(menu.Host.IsShown("TestHelperErrors"));

        Log.Info("just a line");
        Log.Warning("just a warning");
        Log.Error("first failure");
        Log.Exception(new InvalidOperationException("second failure"), "loading");
        menu.Host.Step();

        Assert.Equal("ERRORS: 2", menu.Host.TextOf("TestHelperErrors"));
        menu.Host.Tap("TestHelperErrors");
        var list = menu.Host.TextOf("TestHelperErrorText");
        // A plain error is listed by its text alone, while an exception is preceded by its context
        // and type name.
        Assert.Contains("-- first failure\n > ", list);
        Assert.Contains("-- loading: InvalidOperationException: second failure\n", list);
        // Both harmless lines contain "just a", so one check rules out the two of them.
        Assert.DoesNotContain("just a", list);

        menu.Host.Tap("TestHelperErrorLogClose");
        Assert.False(menu.Host.IsShown("TestHelperErrorLog"));
    }

    [Fact]
    public void Opened_it_shows_the_scene_and_the_interstitials_seen_and_its_button_can_be_dragged()
    {
        // Raising and lowering the flag makes one interstitial. It happens before the overlay is
        // opened, so counting must not depend on its being open.
        AdsInterop.isFullscreenAdVisible = true;
        AdsInterop.isFullscreenAdVisible = false;
        var start = menu.Centre("TestHelperButton");

        menu.Host.Tap("TestHelperButton");
        menu.Host.Advance(1.1f);

        Assert.Equal("Hide", menu.Host.TextOf("TestHelperButton"));
        Assert.StartsWith("Scene: <b>Game</b> : ", menu.Host.TextOf("TestHelperInfo"));
        // The expected text stops before the last digit of the seconds, so the exact time does not
        // matter.
        Assert.Contains("\nInter count 1\nTime: 00:0", menu.Host.TextOf("TestHelperInfo"));

        menu.Host.Drag("TestHelperButton", new(200, 100));
        var moved = menu.Centre("TestHelperButton") - start;
        Assert.InRange(moved.X, 180, 220);
        Assert.InRange(moved.Y, 80, 120);
    }

    /// <summary>
    /// The slider's 0 to 1 maps to a time scale of 0 to 3: one sixth gives 0.5 and one half gives
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f / 6f, 0.5f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 3f)]
    public void The_slider_sets_the_time_scale_in_half_steps_and_makes_every_audio_group_follow_it(float slider, float timeScale)
    {
        menu.Host.Tap("TestHelperButton");

        // Setting the value in code must act at once, as no frame is stepped before the checks.
        GameObject.Find("TestHelperTimeScale")!.GetComponent<Scrollbar>()!.Value = slider;

        Assert.Equal(timeScale, Time.TimeScale);
        Assert.All(AudioControllerBase.groups, g => Assert.True(g.HandleTimeScale));
        Assert.Equal("<b>Scale x" + timeScale.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>", menu.Host.TextOf("TestHelperScale"));
    }
}
