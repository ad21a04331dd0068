/*
 * Checks the tagged debug channels: how a line is written, which channels are enabled, and how
 * long a change lasts. A channel's state comes from an explicit SetEnabled, the developer switch,
 * or a default that depends on the channel. Each test starts a TestHost and registers settings
 * with scene loading on and audio off, then reads the output through a LogRecorder.
 */
using Engine.Diagnostics;
using Engine.Testing;
using QEL.Tests.Support;
using QEL.Utility;

namespace QEL.Tests.Utility;

public class QELDebugExtensionsTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly LogRecorder log = new();

    /// <summary>
    /// The settings are registered before any test touches a channel, and the expected defaults
    /// below rest on these two values.
    /// </summary>
    public QELDebugExtensionsTests() => host.App.Resources.Register(QELSettings.resource_name, new QELSettingsData { scene_loader_debug = true, audio_controller_debug = false });

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Lines_carry_the_channel_tag()
    {
        QELDebug.SceneLoader.Log("hello");
        QELDebug.SceneLoader.Log(new List<int>(), " has items");

        Assert.Equal("QEL Localization ► ", QELDebugExtensions.GetTag(QELDebug.Localization));
        // An object passed before the text is written as its type name, so the list appears as
        // List`1.
        Assert.Equal(["QEL SceneLoader ► hello", "QEL SceneLoader ► List`1 has items"], log.Texts);
    }

    /// <summary>
    /// SceneLoader and Audio follow the registered settings. The other rows depend on the channel:
    /// in a development build Game is on but Analytics stays off, and ADS is off outside one.
    /// </summary>
    [Theory]
    [InlineData(QELDebug.SceneLoader, false, true)]
    [InlineData(QELDebug.Audio, false, false)]
    [InlineData(QELDebug.Analytics, true, false)]
    [InlineData(QELDebug.Game, true, true)]
    [InlineData(QELDebug.ADS, false, false)]
    public void A_channel_that_is_not_set_follows_its_default(QELDebug channel, bool developmentBuild, bool enabled)
    {
        host.App.Platform.IsDevelopmentBuild = developmentBuild;
        Assert.Equal(enabled, QELDebugExtensions.IsEnabled(channel));
    }

    [Fact]
    public void Info_lines_of_a_switched_off_channel_are_dropped_but_warnings_and_errors_are_written()
    {
        QELDebugExtensions.SetEnabled(QELDebug.Localization, false);

        QELDebug.Localization.Log("quiet");
        QELDebug.Localization.Warning("careful");
        QELDebug.Localization.Error("broken");

        // Disabling a channel filters by level, so only the first of the three lines is missing.
        Assert.Equal([(LogLevel.Warning, "QEL Localization ► careful"), (LogLevel.Error, "QEL Localization ► broken")], log.Lines.Select(l => (l.Level, l.Text)));
    }

    [Fact]
    public void Turning_the_developer_switch_off_returns_channels_to_their_defaults()
    {
        QELDebugExtensions.SetEnabled(QELDebug.SceneLoader, false);

        QELDebugExtensions.DebugSwitch = true;
        Assert.True(QELDebugExtensions.DebugSwitch);
        // The switch wins even over the explicit false given to SceneLoader above.
        Assert.All(Enum.GetValues<QELDebug>(), c => Assert.True(QELDebugExtensions.IsEnabled(c)));

        QELDebugExtensions.DebugSwitch = false;
        Assert.False(QELDebugExtensions.DebugSwitch);
        // SceneLoader is back at the true from its settings, not at the false set earlier: the
        // switch clears explicit states and does not restore them.
        Assert.True(QELDebugExtensions.IsEnabled(QELDebug.SceneLoader));
        Assert.False(QELDebugExtensions.IsEnabled(QELDebug.Audio));
    }

    [Fact]
    public void Channel_states_do_not_outlive_their_app()
    {
        QELDebugExtensions.SetEnabled(QELDebug.Audio, true);
        // The second host becomes the current app, and the true set under the first one must not
        // show through.
        using var next = TestHost.Create();

        Assert.False(QELDebugExtensions.IsEnabled(QELDebug.Audio));
    }

    [Fact]
    public void Exceptions_are_logged_with_the_tag_and_the_place()
    {
        QELDebug.ADS.Exception("Show ad", new InvalidOperationException("no fill"));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Exception, line.Level);
        // The tag is followed by the place, the exception type and its message. EndsWith leaves
        // open what precedes the tag.
        Assert.EndsWith("QEL ADS ► Show ad InvalidOperationException - no fill", line.Text);
    }
}
