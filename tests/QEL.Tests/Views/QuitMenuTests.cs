/*
 * Checks that QuitMenu turns the back key into a quit question shown in a WarningPanel, and that
 * each way of answering leaves the menu ready to ask again. Tests press the key through the host,
 * then look at the panel and at the application's quit flag.
 */
using Engine;
using Engine.Testing;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class QuitMenuTests : IDisposable
{
    readonly FrameworkHost fw = new();
    readonly QuitMenu menu;

    public QuitMenuTests() => menu = new GameObject("Quit").AddComponent<QuitMenu>();

    TestHost Host => fw.Host;

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// The extra step lets a newly opened or closed panel settle before the next press or tap.
    /// </summary>
    void PressBack()
    {
        Host.PressKey(Key.Escape);
        Host.Step();
    }

    [Fact]
    public void The_back_key_asks_whether_to_quit()
    {
        PressBack();

        Assert.True(WarningPanel.IsShown);
        Assert.Equal("Do you want to quit ?", Host.TextOf("Message"));
        Assert.True(Host.IsShown("AcceptButton"));
        Assert.True(Host.IsShown("CancelButton"));
    }

    [Fact]
    public void A_second_press_of_the_back_key_closes_the_question()
    {
        PressBack();
        PressBack();

        Assert.False(WarningPanel.IsShown);
        // The menu must drop its reference on closing, or the next press would act on the old
        // panel.
        Assert.Null(menu.panel);
        Host.Advance(0.6f);
        PressBack();
        Assert.True(WarningPanel.IsShown);
    }

    [Fact]
    public void Accept_quits_the_application()
    {
        PressBack();

        Host.Tap("AcceptButton");

        // The host records the request, so the test process keeps running.
        Assert.True(fw.App.QuitRequested);
    }

    /// <summary>
    /// The null row means a tap outside the box instead of a button.
    /// </summary>
    [Theory]
    [InlineData("CancelButton")]
    [InlineData(null)]
    public void Cancel_or_a_tap_outside_closes_the_question_and_the_game_goes_on(string? tapped)
    {
        PressBack();

        if (tapped != null) Host.Tap(tapped);
        else Host.TapScreen(new System.Numerics.Vector2(40, 40));

        Assert.False(WarningPanel.IsShown);
        Assert.False(fw.App.QuitRequested);
        // Asks again at once, without waiting for the old panel to finish closing.
        PressBack();
        Assert.True(WarningPanel.IsShown);
    }

    [Fact]
    public void A_disabled_menu_ignores_the_back_key()
    {
        menu.Enabled = false;

        PressBack();

        Assert.False(WarningPanel.IsShown);
    }
}
