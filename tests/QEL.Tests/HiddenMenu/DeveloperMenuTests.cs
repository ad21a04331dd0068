/*
 * Walks the developer menu from the hidden tap target, through the passcode gate, to the built
 * menu and back to the game. DeveloperMenuHost supplies the app and the gestures; the tests check
 * the active scene, the labels and the log. Tests that need known menu items replace
 * HiddenMenuExtensions.typeSource before they open the menu, since the items are collected for
 * that opening.
 */
using Engine;
using Engine.Testing;
using QEL.Audio;
using QEL.Utility;

namespace QEL.Tests.HiddenMenu;

public sealed class DeveloperMenuTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the row layout test swaps in a host with another screen size. Dispose
    /// then releases whichever host is current.
    /// </summary>
    DeveloperMenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Six taps have five gaps between them: 1.4 s apart they span 7 s and still count, while five
    /// taps are one short at any speed.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, false)]
    [InlineData(6, 0.5f, true)]
    [InlineData(6, 1.4f, true)]
    // The sixth tap comes 8.5 s after the first: the count started again at the eighth second.
    [InlineData(6, 1.7f, false)]
    public void Six_taps_within_eight_seconds_open_the_gate(int taps, float apart, bool opens)
    {
        menu.Taps(taps, apart);

        Assert.Equal(opens, menu.GateShown);
        // The gate already lives in the menu's scene, so the active scene changes before a
        // passcode is typed, while the menu itself is not built yet.
        Assert.Equal(opens ? HiddenInformation.menu_scene_name : "Game", menu.ActiveScene);
        Assert.False(menu.MenuShown);
    }

    [Fact]
    public void Taps_after_a_restarted_count_open_the_gate_on_their_own_sixth()
    {
        menu.Taps(5, 0.5f);
        // Eight idle seconds void the five earlier taps. The next six span only 2.5 s and are
        // enough by themselves.
        menu.Host.Advance(8f);
        menu.Taps(6, 0.5f);

        Assert.True(menu.GateShown);
    }

    [Fact]
    public void An_inactive_target_counts_no_taps()
    {
        GameObject.FindFirst<HiddenInformation>()!.active = false;
        // Ten quick taps are well over the six needed, so only the inactive flag can keep the gate
        // shut.
        menu.Taps(10, 0.2f);

        Assert.False(menu.GateShown);
    }

    /// <summary>
    /// A null setting leaves the default passcode in force. The whole entry must match: the right
    /// digits with one more behind them are refused, and once a setting is given the default no
    /// longer works.
    /// </summary>
    [Theory]
    [InlineData(null, "8639", true)]
    [InlineData(null, "1234", false)]
    [InlineData(null, "86390", false)]
    [InlineData(null, "", false)]
    // The field takes digits only.
    [InlineData(null, "86a39", true)]
    [InlineData("2468", "2468", true)]
    [InlineData("2468", "8639", false)]
    public void The_gate_opens_only_with_the_passcode_of_the_setting(string? setting, string typed, bool opens)
    {
        if (setting != null) DeploymentSettings.Current = new DeploymentSettings { hidden_menu_passcode = setting };
        menu.Taps(6, 0.2f);
        // Taken after the gate is up, so that only lines written by the attempt itself count. A
        // refused passcode must leave no trace in the log.
        var before = menu.Fw.Log.Lines.Count;

        menu.Passcode(typed);

        Assert.Equal(opens, menu.MenuShown);
        Assert.Equal(!opens, menu.GateShown);
        if (!opens) Assert.Equal(before, menu.Fw.Log.Lines.Count);
        Assert.Equal(opens, HiddenInformation.isOpened);
    }

    [Fact]
    public void Cancel_at_the_gate_goes_back_to_the_scene_the_player_came_from()
    {
        menu.Taps(6, 0.2f);
        menu.Host.Tap("AccessGateCancel");
        menu.Host.Step(3);

        Assert.Equal("Game", menu.ActiveScene);
        Assert.False(menu.GateShown);
        Assert.True(menu.Host.IsShown(DeveloperMenuHost.TapTarget));
    }

    [Fact]
    public void In_the_editor_four_taps_open_the_menu_without_a_gate()
    {
        menu.Host.App.Platform.Kind = PlatformKind.Editor;
        // No passcode is typed here, since the editor skips the gate; the steps that follow
        // replace the wait that Passcode would have made.
        menu.Taps(4, 0.2f);
        menu.Host.Step(8);

        Assert.False(menu.GateShown);
        Assert.True(menu.MenuShown);
    }

    [Fact]
    public void The_menu_shows_the_build_and_the_tools_with_every_item_in_priority_order()
    {
        menu.OpenMenu();

        Assert.StartsWith(Platform.Identifier + ": <b>" + Platform.Version + "</b>", menu.Host.TextOf("HiddenMenuInfo"));
        // The loading label must be gone once the menu is fully built.
        Assert.Null(GameObject.Find("Loading"));
        // Flattens the rows from top to bottom, so list order is the order on screen.
        var utilities = menu.Rows("HiddenMenuUtilities").SelectMany(r => r).ToList();
        // "Debug QEL" has priority 100, "Developer mode" 90, the rest 0.
        Assert.Equal(["Debug QEL", "Developer mode"], utilities.Take(2));
        Assert.Contains("Unlock progress", utilities);
        Assert.Contains("Enable Music", utilities);
        Assert.Equal(4, menu.Rows("Horizontal")[0].Count);
    }

    [Theory]
    [InlineData(1920, 1080, new[] { 7, 1 })]
    [InlineData(1080, 1920, new[] { 4, 4 })]
    public void Utility_items_fill_rows_of_seven_on_a_wide_screen_and_four_on_a_tall_one(int width, int height, int[] perRow)
    {
        // The default host is released before one with the wanted screen is made. The item source
        // is set only after that, so that it applies to the new host.
        menu.Dispose();
        menu = new DeveloperMenuHost(width, height);
        HiddenMenuExtensions.typeSource = () => [typeof(EightTools)];

        menu.OpenMenu();

        var rows = menu.Rows("HiddenMenuUtilities");
        // Eight tools give 7 + 1 on the wide screen and 4 + 4 on the tall one.
        Assert.Equal(perRow, rows.Select(r => r.Count));
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "Tool " + i), rows.SelectMany(r => r));
    }

    [Fact]
    public void A_failing_item_is_logged_with_its_class_and_method_and_the_rest_of_the_menu_still_appears()
    {
        // Throwing has the highest priority, so it fails before Working is placed. Both remaining
        // labels therefore show that a failure does not stop the items behind it.
        HiddenMenuExtensions.typeSource = () => [typeof(BrokenTools), typeof(QELSettings)];

        menu.OpenMenu();

        Assert.True(menu.MenuShown);
        Assert.Equal(["Working tool", "Unlock progress"], menu.Rows("HiddenMenuUtilities").SelectMany(r => r));
        Assert.Contains("Working info", menu.Host.TextOf("HiddenMenuInfo"));
        var failures = menu.Fw.Log.Errors.ToList();
        Assert.Contains(failures, f => f.Contains("Hidden menu attach Utility extension failed. Target: QEL.Tests.HiddenMenu.BrokenTools.Throwing", StringComparison.Ordinal)
                                       && f.Contains("tool broke", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.Contains("Hidden menu attach BuildInfo extension failed. Target: QEL.Tests.HiddenMenu.BrokenTools.ThrowingInfo", StringComparison.Ordinal));
        Assert.Null(GameObject.Find("Loading"));
    }

    [Fact]
    public void Close_runs_the_closing_items_and_returns_to_the_scene_the_player_came_from()
    {
        // The list is static and outlives a test, so entries from an earlier one must go first.
        BrokenTools.closed.Clear();
        HiddenMenuExtensions.typeSource = () => [typeof(BrokenTools)];
        menu.OpenMenu();

        menu.Host.Tap("HiddenMenuClose");
        menu.Host.Step(3);

        Assert.Equal(["closed"], BrokenTools.closed);
        Assert.Equal("Game", menu.ActiveScene);
        // The menu's scene must be unloaded, not merely left in the background.
        Assert.Null(menu.Host.App.Scenes.GetLoaded(HiddenInformation.menu_scene_name));
        Assert.True(menu.Host.IsShown(DeveloperMenuHost.TapTarget));
    }

    [Fact]
    public void Clear_data_empties_the_store_at_once()
    {
        Prefs.SetInt("Gun_0", 3);
        Prefs.SetString("CurrentLanguage", "ru");
        menu.OpenMenu();

        menu.Host.Tap("HiddenMenuClearData");

        // Checked without a step in between and with the menu still open: the tap alone must empty
        // the store.
        Assert.False(Prefs.HasKey("Gun_0"));
        Assert.False(Prefs.HasKey("CurrentLanguage"));
    }

    [Fact]
    public void The_test_helper_switch_adds_and_removes_the_overlay()
    {
        menu.OpenMenu();
        Assert.Null(TestHelper.Instance);

        menu.Host.Tap("HiddenMenuTestHelper");
        Assert.NotNull(TestHelper.Instance);
        Assert.True(menu.Host.IsShown("TestHelperButton"));

        menu.Host.Tap("HiddenMenuTestHelper");
        // Adding the overlay is checked straight after the tap, but its removal is given one frame
        // to take effect.
        menu.Host.Step();
        Assert.Null(TestHelper.Instance);
        Assert.Null(GameObject.Find("TestHelperButton"));
    }
}
