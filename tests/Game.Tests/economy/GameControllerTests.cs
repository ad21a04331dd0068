/*
 * Covers the ledger of money and gems: defaults, payments per second, limits, and its text form in
 * the store, along with developer keys, the introduction and the placing of gun models. Tests of a
 * running game start a host, which makes the first payment at once. Tests of loading and saving
 * pass start: false and call LoadPrefs or SavePrefs themselves, so no payment disturbs the
 * balance. The balances are static, so a host has to be created before they are touched.
 */
using Engine;
using Engine.Diagnostics;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Quarrix;

namespace Gunforge.Game.Tests.Economy;

public class GameControllerTests
{
    [Fact]
    public void A_fresh_store_starts_the_ledger_with_its_defaults_and_the_first_payment_counts_the_boost_term()
    {
        using var economy = EconomyHost.Create();

        // The default 1000 plus a first payment of 10 x 2.
        Assert.Equal(1020, GameController.curMoney);
        Assert.Equal(30, GameController.curGems);
        Assert.Equal(10f, GameController.curMoneyInSecond);
        Assert.Equal(3600f, UiController.maxTimeOffline);
        Assert.Equal(10, UiController.curGear);
        Assert.Equal(100f, UiController.cellProduction);
        for (var number = -1; number <= 9; number++) Assert.Equal(0, Prefs.GetInt("Gun_" + number));
    }

    [Fact]
    public void Each_later_second_pays_the_base_income_once_the_boost_term_is_off()
    {
        using var economy = EconomyHost.Create();
        economy.Host.Step();

        economy.Host.Advance(3f);

        // 1020 after the start plus three payments of 10.
        Assert.Equal(1050, GameController.curMoney);
    }

    [Fact]
    public void With_double_speed_running_and_fifty_prestige_points_a_second_pays_two_and_a_half_times_the_income()
    {
        using var economy = EconomyHost.Create();
        economy.Host.Step();
        UiController.curPrestigeLvl = 50;
        AdsController.curTimeX2Speed = 100;
        economy.Host.Step();
        // Read after the extra frame, so whatever that frame did with the new settings is not
        // counted.
        var before = GameController.curMoney;

        economy.Host.Advance(1f);

        // The bonuses add up: 10 x (1 + 1 + 0.5) = 25. Multiplying double speed by the prestige
        // factor of 1.5 would give 30.
        Assert.Equal(25, GameController.curMoney - before);
    }

    /// <summary>
    /// The text 1E+19 alone loads as zero. Its neighbours 2.5E+18 and 1E+20 load as written, so the
    /// rule is no upper limit.
    /// </summary>
    [Theory]
    [InlineData("1E+19", 0)]
    [InlineData("1000", 1000)]
    [InlineData("123.25", 123.25)]
    [InlineData("40.5", 40.5)]
    [InlineData("0", 0)]
    [InlineData("1E+20", 1e20)]
    [InlineData("2.5E+18", 2.5e18)]
    public void A_stored_balance_loads_as_written_except_the_reset_text(string stored, double expected)
    {
        using var economy = EconomyHost.Create(start: false);
        Prefs.SetString("curMoney", stored);

        GameController.LoadPrefs();

        Assert.Equal(expected, GameController.curMoney);
    }

    [Fact]
    public void A_stored_balance_that_is_not_a_number_starts_fresh_with_a_log_line()
    {
        using var economy = EconomyHost.Create(start: false);
        var lines = new List<string>();
        Log.Message += Record;
        try
        {
            Prefs.SetString("curMoney", "lots");
            GameController.LoadPrefs();
        }
        finally
        {
            // Unsubscribed even when loading throws, since the event would otherwise go on calling
            // this test's recorder.
            Log.Message -= Record;
        }

        Assert.Equal(1000, GameController.curMoney);
        Assert.Contains(lines, l => l.Contains("\"lots\""));

        void Record(LogMessage m) => lines.Add(m.Text);
    }

    /// <summary>
    /// Fifteen digits hide binary noise: 0.1 + 0.2 is 0.30000000000000004 as a double and is
    /// written as 0.3. The price is that longer balances are rounded, as the eighteen-digit case
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(1e19, "1E+19")]
    [InlineData(1020, "1020")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(123456789012345678, "1.23456789012346E+17")]
    [InlineData(-2.5, "-2.5")]
    public void The_balance_is_written_as_general_text_of_fifteen_digits(double balance, string expected)
    {
        using var economy = EconomyHost.Create(start: false);
        GameController.curMoney = balance;

        GameController.SavePrefs();

        Assert.Equal(expected, Prefs.GetString("curMoney"));
    }

    /// <summary>
    /// These balances fit in fifteen digits, so they can come back exactly equal. Under de-DE,
    /// culture-dependent text would hold a comma, as in 987654,321.
    /// </summary>
    [Theory]
    [InlineData(987654.321)]
    [InlineData(1.5e25)]
    [InlineData(0.125)]
    [UseCulture("de-DE")]
    public void The_balance_reads_back_the_same_on_a_comma_culture_machine(double balance)
    {
        using var economy = EconomyHost.Create(start: false);
        GameController.curMoney = balance;
        GameController.SavePrefs();

        GameController.LoadPrefs();

        Assert.Equal(balance, GameController.curMoney);
    }

    [Fact]
    [UseCulture("de-DE")]
    public void A_balance_of_ten_to_the_nineteenth_is_written_with_a_point_exponent_on_a_comma_culture_machine()
    {
        using var economy = EconomyHost.Create(start: false);
        GameController.curMoney = 1e19;

        GameController.SavePrefs();

        // This is the same text that loading takes as the reset, so its spelling must not vary
        // with the machine's culture.
        Assert.Equal("1E+19", Prefs.GetString("curMoney"));
    }

    [Fact]
    public void Money_changes_raise_the_refresh_event_and_gem_changes_do_not()
    {
        using var economy = EconomyHost.Create();
        var raised = 0;
        // Subscribed after the start, so the first payment does not count towards the three.
        GameController.OnRefreshReceived += () => raised++;

        GameController.AddGems(3);
        GameController.SubstructGems(1);
        Assert.Equal(0, raised);

        GameController.AddMoney(5);
        // The float and the double overload are separate methods, and both must raise the event.
        GameController.SubtractMoney(1f);
        GameController.SubtractMoney(1.0);
        Assert.Equal(3, raised);
        Assert.Equal(32, GameController.curGems);
    }

    [Fact]
    public void Every_balance_change_is_in_the_store_at_once()
    {
        using var economy = EconomyHost.Create();

        GameController.AddGems(5);
        GameController.AddMoney(0.5);

        // Read straight from the store with no SavePrefs call in between: 30 + 5 gems and 1020 +
        // 0.5 money.
        Assert.Equal(35, Prefs.GetInt("curGems"));
        Assert.Equal("1020.5", Prefs.GetString("curMoney"));
    }

    /// <summary>
    /// The balance is capped at 1e308. One payment of 6e307 stays below that, but the second would
    /// make 1.2e308 and is cut to the cap. A NaN payment leaves the 1020 untouched.
    /// </summary>
    [Theory]
    [InlineData(double.MaxValue, 1e308)]
    [InlineData(double.PositiveInfinity, 1e308)]
    [InlineData(6e307, 1e308)]
    [InlineData(double.NaN, 1020)]
    public void A_payment_past_the_largest_balance_keeps_it_finite_and_it_reads_back(double payment, double expected)
    {
        using var economy = EconomyHost.Create();

        GameController.AddMoney(payment);
        GameController.AddMoney(payment);
        // Loading again proves that the capped balance also survives its text form.
        GameController.LoadPrefs();

        Assert.Equal(expected, GameController.curMoney);
    }

    [Fact]
    public void Gems_stop_at_the_largest_count_instead_of_turning_negative()
    {
        using var economy = EconomyHost.Create();
        // With the 30 starting gems this leaves the count 10 below int.MaxValue, so the next 50
        // would overflow.
        GameController.AddGems(int.MaxValue - 40);

        GameController.AddGems(50);
        GameController.LoadPrefs();

        Assert.Equal(int.MaxValue, GameController.curGems);
    }

    [Fact]
    public void A_stored_negative_gem_count_loads_as_the_fresh_count()
    {
        using var economy = EconomyHost.Create(start: false);
        Prefs.SetInt("curGems", -294967296);

        GameController.LoadPrefs();

        // A negative count is replaced by the default 30, not raised to zero.
        Assert.Equal(30, GameController.curGems);
    }

    [Theory]
    [InlineData(true, 6000000.0, 100)]
    [InlineData(false, 0.0, 0)]
    public void Holding_space_for_ten_frames_adds_money_and_gems_only_in_developer_mode(bool developer, double money, int gems)
    {
        using var economy = EconomyHost.Create();
        economy.Host.App.Platform.IsDevelopmentBuild = developer;
        economy.Host.Step();
        // The exact differences below leave no room for an income payment within the ten frames.
        var before = (GameController.curMoney, GameController.curGems);

        economy.Host.HoldKey(Key.Space);
        economy.Host.Step(10);
        economy.Host.ReleaseKey(Key.Space);

        Assert.Equal(money, GameController.curMoney - before.curMoney);
        Assert.Equal(gems, GameController.curGems - before.curGems);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_delete_key_wipes_the_store_only_in_developer_mode(bool developer, bool kept)
    {
        using var economy = EconomyHost.Create();
        economy.Host.App.Platform.IsDevelopmentBuild = developer;
        economy.Host.Step();

        economy.Host.PressKey(Key.E);

        // The key pressed is E. The gem count is in the store after a normal start, so its absence
        // shows the wipe, and also that nothing wrote it back during the key press.
        Assert.Equal(kept, Prefs.HasKey("curGems"));
    }

    [Fact]
    public void The_introduction_shows_two_seconds_after_a_first_start_and_hides_itself()
    {
        GameObject canvas = null!;
        // The scene is built inside Create, so the callback has assigned the canvas by the time
        // the next line runs.
        using var economy = EconomyHost.Create(configure: main => canvas = AddIntroduction(main));

        // Checked at 1.9 seconds (hidden), 2.1 (shown), 3.2 (panel grown from zero to full size)
        // and 14.2 (hidden again).
        economy.Host.Advance(1.9f);
        Assert.False(canvas.ActiveSelf);
        economy.Host.Advance(0.2f);
        Assert.True(canvas.ActiveSelf);
        economy.Host.Advance(1.1f);
        Assert.Equal(1f, canvas.Transform.GetChild(0).LocalScale.X, 3);
        economy.Host.Advance(11f);
        Assert.False(canvas.ActiveSelf);
    }

    [Fact]
    public void The_introduction_never_shows_once_the_game_was_played_before()
    {
        GameObject canvas = null!;
        // Has to be stored before the start, since the game decides about the introduction from
        // it.
        using var economy = EconomyHost.Create(configure: main => canvas = AddIntroduction(main),
            beforeStart: _ => Prefs.SetInt("SecondPlay", 1));

        economy.Host.Advance(5f);

        Assert.False(canvas.ActiveSelf);
    }

    [Fact]
    public void Closing_the_introduction_hides_it_at_once()
    {
        GameObject canvas = null!;
        using var economy = EconomyHost.Create(configure: main => canvas = AddIntroduction(main));
        // Past the two seconds, so the introduction is up; earlier, the final check would pass
        // without anything having been closed.
        economy.Host.Advance(3f);

        economy.Main.GetComponent<GameController>()!.CloseVideoWindow();

        Assert.False(canvas.ActiveSelf);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void Leaving_the_game_saves_the_balances(string how)
    {
        using var economy = EconomyHost.Create();
        economy.Host.Step();
        // Set directly, because AddMoney and AddGems store at once and would hide a missing save
        // on leaving.
        GameController.curMoney = 777;
        GameController.curGems = 4;

        if (how == "pause") economy.Host.Pause(true);
        else if (how == "focus") economy.Host.Focus(false);
        else economy.Host.Quit();

        Assert.Equal("777", Prefs.GetString("curMoney"));
        Assert.Equal(4, Prefs.GetInt("curGems"));
    }

    [Fact]
    public void Opening_the_main_scene_reports_the_main_room_screen()
    {
        // Cleared before the host is created, because the screen is reported during the start.
        QEL.AnalyticsManager.ClearLogged();
        using var economy = EconomyHost.Create();

        var screen = Assert.Single(QEL.AnalyticsManager.Logged, e => e.name == "LogScreen");
        Assert.Equal("MainRoom", screen.fields["message"]);
    }

    [Fact]
    public void The_gun_models_are_placed_under_the_pivot_with_only_the_first_shown()
    {
        using var economy = EconomyHost.Create();
        economy.Host.Step();

        var guns = GameController.allGunsCreate!;
        Assert.Equal(11, guns.Count);
        Assert.True(guns[0].ActiveSelf);
        // All the models exist from the start and are switched by activity, so an index into this
        // list stays valid for hidden guns too.
        Assert.All(guns.Skip(1), g => Assert.False(g.ActiveSelf));
        var pivot = economy.Main.GetComponent<GameController>()!.pivotForGun!;
        Assert.All(guns, g => Assert.Same(pivot, g.Transform.Parent));
    }

    /// <summary>
    /// Gives the controller a hidden canvas whose first child is a panel of scale zero, which the
    /// timing test reads back through GetChild(0).
    /// </summary>
    static GameObject AddIntroduction(GameObject main)
    {
        var canvas = new GameObject("canvas_for_video");
        var panel = new GameObject("panel_for_video");
        panel.Transform.SetParent(canvas.Transform, false);
        panel.Transform.LocalScale = System.Numerics.Vector3.Zero;
        canvas.SetActive(false);
        var ledger = main.GetComponent<GameController>()!;
        ledger.canvasForVideo = canvas;
        ledger.panelForVideo = panel.Transform;
        return canvas;
    }
}
