/*
 * Follows prestige points on a running main screen from pending (main.Ui.tempPrestige) to claimed
 * (UiController.curPrestigeLvl). Points build up with simulated play: the first arrives between
 * 100 and 130 seconds, and ten minutes give five. Claiming takes three taps, on the prestige
 * button, the window's button and the confirmation. Each claimed point then adds one percent to
 * income.
 */
using Engine;
using Engine.Maths;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public sealed class PrestigeTests : IDisposable
{
    /// <summary>
    /// Gun_8 is stored before the scene starts, so the screen opens with it owned and a claim can
    /// be checked to keep it.
    /// </summary>
    readonly MainScreenHost main = MainScreenHost.Start(beforeStart: () => Prefs.SetInt("Gun_8", 1));

    public void Dispose() => main.Dispose();

    /// <summary>
    /// Quarter-second frames cover the 600 seconds in 2400 steps instead of 36000. The usual step
    /// is put back for the taps and windows that follow.
    /// </summary>
    void PlayTenMinutes()
    {
        main.Host.FrameStep = 0.25f;
        main.Host.Advance(600f);
        main.Host.FrameStep = 1f / 60f;
    }

    /// <summary>
    /// The waits give each window time to open before its button is tapped. Nothing is advanced
    /// after the last tap, so a caller can check the state right after the claim.
    /// </summary>
    void Claim()
    {
        main.Tap("prestige_button");
        main.Host.Advance(0.5f);
        main.Tap("prestige_button_now");
        main.Host.Advance(0.5f);
        main.Tap("prestige_confirm_button");
    }

    [Fact]
    public void The_prestige_button_appears_with_the_first_point_and_shows_its_multiplier()
    {
        main.Host.FrameStep = 0.25f;
        main.Host.Advance(100f);
        Assert.False(main.Host.IsShown("prestige_button"));
        main.Host.Advance(30f);
        Assert.True(main.Host.IsShown("prestige_button"));
        Assert.Equal("1.01x", main.Host.TextOf("prestige_button"));
    }

    [Fact]
    public void The_prestige_button_lies_whole_on_the_gun_view_below_the_store()
    {
        main.Host.FrameStep = 0.25f;
        main.Host.Advance(130f);

        var button = main.ScreenBounds("prestige_button");
        var view = main.ScreenBounds("gun_view");
        var store = main.ScreenBounds("store_button");

        // With both opposite corners inside, the whole rectangle is inside.
        Assert.True(view.Contains(button.Min) && view.Contains(button.Max), $"{button} reaches out of the gun view {view}");
        Assert.False(store.Contains(button.Min) || store.Contains(button.Max), "the prestige button overlaps the store button");
    }

    [Fact]
    public void After_ten_minutes_the_window_offers_five_percent_and_ten_with_a_video()
    {
        PlayTenMinutes();
        Assert.Equal("1.05x", main.Host.TextOf("prestige_button"));

        main.Tap("prestige_button");
        main.Host.Advance(0.5f);

        Assert.True(main.Host.IsShown("prestige_main_window"));
        Assert.EndsWith(": 1.05x", main.Host.TextOf("prestige_bt_label"));
        // The video doubles the five points to ten: 1 + 10/100, shown without a trailing zero.
        Assert.Equal("1.1x", main.Host.TextOf("prestige_with_ads_bt_label"));
    }

    [Fact]
    public void Claiming_resets_progress_keeps_gems_and_the_wheel_gun_and_raises_income_by_the_points()
    {
        PlayTenMinutes();
        GameController.AddGems(7);
        // Taken after the addition, so the check does not depend on how many gems there were
        // before.
        int gems = GameController.curGems;
        Prefs.SetInt("Gun_3", 1);
        main.Rows(0)[0].curProgres = 50f;
        // The progress is saved as well as set, so the claim has to clear the stored value and not
        // just the live one.
        main.Rows(0)[0].SavePrefs();

        Claim();

        Assert.Equal(1000, GameController.curMoney);
        Assert.Equal(gems, GameController.curGems);
        Assert.Equal(1, Prefs.GetInt("Gun_8"));
        Assert.Equal(0, Prefs.GetInt("Gun_3"));
        Assert.Equal(5f, UiController.curPrestigeLvl);
        Assert.Equal(0f, main.Ui.tempPrestige);
        Assert.Equal(0f, main.Rows(0)[0].curProgres);
        Assert.Equal(-1, GameController.IdCurGunSelect);
        Assert.Equal(1, Prefs.GetInt("SecondPlay"));
        Assert.False(main.Host.IsShown("prestige_button"));

        double before = GameController.curMoney;
        // Just over one second lets a single payment through: 10 raised by five percent is 10.5.
        main.Host.Advance(1.01f);
        Assert.Equal(before + 10 * 1.05, GameController.curMoney, 3);
    }

    [Fact]
    public void The_claimed_points_survive_a_restart_while_the_pending_ones_are_kept_too()
    {
        PlayTenMinutes();
        Claim();
        main.Host.FrameStep = 0.25f;
        main.Host.Advance(250f);
        // Pausing the app makes it save, and both values are then read from the store. The 250
        // seconds since the claim have earned two new points.
        main.Host.Pause(true);

        Assert.Equal(5f, Prefs.GetFloat("curPrestigeLvl"));
        Assert.Equal(2f, Prefs.GetFloat("tempPrestige"));
    }

    [Fact]
    public void Without_a_video_the_doubled_claim_claims_nothing()
    {
        PlayTenMinutes();
        main.Tap("prestige_button");
        main.Host.Advance(0.5f);

        main.Tap("prestige_button_video");

        Assert.Equal(0f, UiController.curPrestigeLvl);
        Assert.Equal(5f, main.Ui.tempPrestige);
        Assert.True(main.Host.IsShown("no_internet_window"));
    }

    [Fact]
    public void Cancelling_the_confirmation_keeps_everything()
    {
        PlayTenMinutes();
        main.Tap("prestige_button");
        main.Host.Advance(0.5f);
        main.Tap("prestige_button_now");
        main.Host.Advance(0.5f);

        main.Tap("prestige_cancel_button");
        main.Host.Advance(0.5f);

        Assert.Equal(5f, main.Ui.tempPrestige);
        Assert.False(main.Host.IsShown("prestige_warning_window"));
        Assert.False(main.Host.IsShown("prestige_main_window"));
    }
}
