using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using QEL;

namespace Gunforge.Game.Tests.Scenes;

public sealed class DeveloperMenuTests : IDisposable
{
    const string TapTarget = "ico_coin_pivot";
    readonly MainScreenHost main = MainScreenHost.Start();
    readonly List<string> log = new();
    public DeveloperMenuTests() => Engine.Diagnostics.Log.Message += m => log.Add(m.Level + " " + m.Text);

    public void Dispose() => main.Dispose();

    bool GateShown => GameObject.Find("AccessGate") != null;
    bool MenuShown => GameObject.Find("HiddenMenuClose") != null;

    void TapCoin(int times, float apart = 0.2f)
    {
        for (var i = 0; i < times; i++)
        {
            main.Tap(TapTarget);
            main.Host.Advance(apart);
        }
    }

    void EnterPasscode(string code)
    {
        main.Tap("AccessGatePasscode");
        main.Host.Type(code);
        main.Tap("AccessGateEnter");
        main.Host.Step(8);
    }

    [Fact]
    public void Six_taps_open_the_gate_and_the_passcode_opens_the_menu_and_close_returns_to_the_main_screen()
    {
        var top = main.Host.TopObjectOver(TapTarget);
        TapCoin(6);
        main.Host.Step(2);
        Assert.Equal(TapTarget, top?.Name);
        Assert.True(GateShown);
        Assert.Null(main.Host.App.Scenes.GetLoaded("Main"));

        EnterPasscode("8639");
        Assert.True(MenuShown, string.Join("\n", log));

        main.Tap("HiddenMenuClose");
        main.Host.Advance(2f);
        Assert.NotNull(main.Host.App.Scenes.GetLoaded("Main"));
        Assert.Equal("Main", main.Host.App.Scenes.ActiveScene?.Name);
        Assert.True(main.Host.IsShown(TapTarget));
        Assert.Empty(main.Errors);
    }
}
