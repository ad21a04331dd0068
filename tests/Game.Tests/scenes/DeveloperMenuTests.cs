/*
 * Drives the developer tools through the screen as a player would: taps on the coin bring up a
 * passcode gate, the right code opens the hidden menu, and a switch in that menu turns on the
 * developer keys. The helpers perform one step of this path apiece and let frames pass, so a test
 * can check the result at once. Each test gets its own running app.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using QEL;

namespace Gunforge.Game.Tests.Scenes;

public sealed class DeveloperMenuTests : IDisposable
{
    const string TapTarget = "ico_coin_pivot";
    // Far more than a few seconds of earnings on a fresh save.
    const double DeveloperKeyMoney = 600000;
    readonly MainScreenHost main = MainScreenHost.Start();

    public void Dispose() => main.Dispose();

    /// <summary>
    /// The menu counts as shown while its close button can be found.
    /// </summary>
    bool MenuShown => GameObject.Find("HiddenMenuClose") != null;

    /// <summary>
    /// Taps come 0.2 seconds apart, so six of them take a little over a second; the two extra
    /// frames let the gate appear.
    /// </summary>
    void TapCoin(int times)
    {
        for (var i = 0; i < times; i++)
        {
            main.Tap(TapTarget);
            main.Host.Advance(0.2f);
        }
        main.Host.Step(2);
    }

    void EnterPasscode(string code)
    {
        main.Tap("AccessGatePasscode");
        main.Host.Type(code);
        main.Tap("AccessGateEnter");
        main.Host.Step(8);
    }

    void CloseMenu()
    {
        // The wait gives the main scene time to load again, because the gate takes it away.
        main.Tap("HiddenMenuClose");
        main.Host.Advance(2f);
    }

    /// <summary>Uses a developer key and answers whether it did anything.</summary>
    bool KeyActs(string tool)
    {
        switch (tool)
        {
            case "money and gems key":
                var money = GameController.curMoney;
                // Space is held over five frames rather than pressed once. The gain is compared
                // with a large sum, so ordinary income in those frames is not mistaken for the
                // key's work.
                main.Host.HoldKey(Key.Space);
                main.Host.Step(5);
                main.Host.ReleaseKey(Key.Space);
                return GameController.curMoney - money >= DeveloperKeyMoney;
            case "store wipe key":
                // The entry is written first, so its absence after the key press shows that the
                // store was wiped.
                Prefs.SetInt("curGems", GameController.curGems);
                main.Host.PressKey(Key.E);
                return !Prefs.HasKey("curGems");
            default:
                throw new ArgumentException(tool);
        }
    }

    [Fact]
    public void The_coin_opens_the_gate_the_passcode_opens_the_menu_and_close_brings_the_main_screen_back()
    {
        GameController.AddGems(7);
        var gems = GameController.curGems;
        TapCoin(6);
        Assert.True(main.Host.IsShown("AccessGatePasscode"));
        // The gate replaces the main scene instead of lying over it.
        Assert.Null(main.Host.App.Scenes.GetLoaded("Main"));

        EnterPasscode("8639");
        Assert.True(MenuShown);

        CloseMenu();
        Assert.Equal("Main", main.Host.App.Scenes.ActiveScene?.Name);
        Assert.True(main.Host.IsShown(TapTarget));
        // The gems added before the visit must survive the unloading and reloading of the main
        // scene.
        Assert.Equal(gems, GameController.curGems);
        Assert.Empty(main.Errors);
    }

    [Theory]
    [InlineData("money and gems key")]
    [InlineData("store wipe key")]
    [InlineData("test overlay")]
    [InlineData("ads panel")]
    [InlineData("developer menu")]
    public void No_developer_tool_is_reachable_without_developer_mode_or_the_passcode(string tool)
    {
        // All the ways in are tried in one run, both keys, the taps and a wrong passcode,
        // whichever tool the case names. The switch below then looks for the trace of that one
        // tool.
        var money = GameController.curMoney;
        main.Host.HoldKey(Key.Space);
        main.Host.Step(5);
        main.Host.ReleaseKey(Key.Space);
        main.Host.PressKey(Key.E);
        TapCoin(6);
        EnterPasscode("0000");

        var reached = tool switch
        {
            "money and gems key" => GameController.curMoney - money >= DeveloperKeyMoney,
            "store wipe key" => !Prefs.HasKey("curGems"),
            "test overlay" => TestHelper.Instance != null || GameObject.Find("TestHelperButton") != null,
            "ads panel" => HiddenMenuAdsExtension.Instance != null || GameObject.Find("Ads Manager") != null,
            "developer menu" => MenuShown,
            _ => throw new ArgumentException(tool),
        };
        Assert.False(reached);
    }

    [Theory]
    [InlineData("money and gems key")]
    [InlineData("store wipe key")]
    public void The_menus_developer_mode_switch_makes_the_developer_keys_act(string tool)
    {
        // The same key is tried before and after the switch, so the difference between the two
        // answers comes from the visit to the menu.
        Assert.False(KeyActs(tool));
        TapCoin(6);
        EnterPasscode("8639");

        main.Tap("DeveloperModeSwitch");
        CloseMenu();

        Assert.True(DeveloperMode.IsOn);
        Assert.True(KeyActs(tool));
    }
}
