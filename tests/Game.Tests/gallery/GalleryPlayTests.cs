/*
 * Plays shooting gallery levels through the running main scene and checks the controller's state,
 * the texts on screen and the saved values. StartAtLevel sets a level and goes in through the real
 * buttons; a test then advances simulated time, taps named buttons or reports hits straight to the
 * controller. The waits carry meaning: Enter has already advanced 0.6 seconds after the shoot
 * button, and the revive window ignores presses for a moment after it opens. Money and gems are
 * static on GameController, so a test that checks a balance sets it first.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;

namespace Gunforge.Game.Tests.Gallery;

public sealed class GalleryPlayTests : IDisposable
{
    readonly GalleryHost main = GalleryHost.Start();

    public void Dispose() => main.Dispose();

    ShootingGalleryController Gallery => main.Gallery;

    /// <summary>
    /// The level must be set before Enter, because entering takes the clock and the target count
    /// from it. From level 2 on no instructions stand in the way, so the clock is already running
    /// when this returns.
    /// </summary>
    void StartAtLevel(int level)
    {
        Gallery.lvlShootingGallery = level;
        main.Enter();
    }

    [Fact]
    public void The_first_level_waits_for_the_instructions_and_play_starts_on_their_button()
    {
        main.Enter();

        Assert.True(Gallery.shootingGalleryIsActive);
        Assert.True(main.Host.IsShown("gallery_tutor_panel"));
        // Three seconds would be enough for a first target, which elsewhere appears within 2.1
        // seconds of play, so an empty list shows that spawning is held back too.
        main.Host.Advance(3f);
        Assert.Empty(Gallery.allSpawnedObjects);
        // The display behind the instructions reads as the level will start, and stands still.
        Assert.Equal(20f, Gallery.curTime);
        Assert.Equal("00:20", main.Host.TextOf("timer_label"));
        Assert.Equal("Level 1", main.Host.TextOf("gallery_level_label"));
        Assert.Equal("Targets: <size=25>3</size>", main.Host.TextOf("targets_label"));
        Assert.Equal("8", main.Host.TextOf("ammo_count_label"));

        main.Tap("gallery_play_button");
        main.Host.Advance(2.5f);

        Assert.False(main.Host.IsShown("gallery_tutor_panel"));
        Assert.Single(Gallery.allSpawnedObjects);
        // 20 seconds less the 2.5 just played is 17.5; the range leaves half a second either way
        // for the frames the tap takes.
        Assert.InRange(Gallery.curTime, 17f, 18f);
    }

    [Fact]
    public void Entering_swaps_the_main_screen_for_the_room_and_leaving_brings_it_back_in_the_next_room()
    {
        StartAtLevel(2);

        Assert.False(main.Host.IsShown("gun_view"));
        Assert.True(main.Host.IsShown("gallery_top_bar"));
        Assert.True(Gallery.allLocation[0].ActiveSelf);
        Assert.Equal(50f, Gallery.cam!.FieldOfView);
        // The camera travels to the gallery pivot rather than jumping, so the position is compared
        // only after a second and within 0.05 units.
        main.Host.Advance(1f);
        Assert.True((main.Main.cameraGun!.Position - main.Main.pivotForShootingGallery!.Position).Length() < 0.05f);

        main.Tap("gallery_exit_button");

        Assert.False(Gallery.shootingGalleryIsActive);
        Assert.True(main.Host.IsShown("gun_view"));
        Assert.False(main.Host.IsShown("gallery_top_bar"));
        Assert.Equal(60f, Gallery.cam.FieldOfView);
        Assert.False(Gallery.allLocation[0].ActiveSelf);
        // Leaving moves the room index on from 0 to 1 even though no level was won, so the next
        // visit opens in another room.
        Assert.Equal(1, Gallery.curIdLocation);
    }

    [Fact]
    public void A_level_is_won_by_holding_fire_on_the_targets_and_pays_on_the_main_screen()
    {
        StartAtLevel(2);
        // Income is zero under GalleryHost, so with the balance cleared here the amount read at
        // the end is the reward alone.
        GameController.curMoney = 0;

        // The call also returns when its 40 seconds run out, which is why winState is asserted
        // again right after it.
        main.FireAtPassingTargets(() => Gallery.winState);

        Assert.True(Gallery.winState);
        Assert.True(Gallery.curTime > 0f);
        Assert.Equal(0, Gallery.curTarget);
        // The win is followed by a celebration; the gallery closes and the reward window is up by
        // 3.9 seconds after the last hit.
        main.Host.Advance(3.9f);
        Assert.False(Gallery.shootingGalleryIsActive);
        Assert.True(main.Host.IsShown("gallery_level_complete"));
        Assert.Equal("Level 3", main.Host.TextOf("gallery_reward_level"));
        Assert.Equal(3, Prefs.GetInt(ShootingGalleryController.LevelKey));
        Assert.Equal(1, Prefs.GetInt(ShootingGalleryController.SpawnSetKey));

        main.Tap("gallery_collect_button");

        // The reward belongs to the level reached, 3, not the level played: 300^1.7 is about
        // 16,259 with no income.
        Assert.Equal(GalleryLevels.Reward(3, 0f), GameController.curMoney, 1.0);
        Assert.False(main.Host.IsShown("gallery_level_complete"));
        Assert.Empty(main.Errors);
    }

    [Fact]
    public void A_level_is_failed_by_the_clock_after_the_revive_offer_runs_out()
    {
        StartAtLevel(2);

        // The limit is 21 seconds at 60 frames a second, just over the level's 20. Stopping on the
        // very frame the offer begins lets the next check show that the clock overshoots zero by
        // no more than a few frames.
        main.Host.StepUntil(() => Gallery.stateRevive, maxFrames: 60 * 21);
        Assert.InRange(Gallery.curTime, -0.05f, 0f);
        main.Host.Advance(0.4f);
        Assert.True(main.Host.IsShown("gallery_revive_panel"));
        // With the 0.4 seconds above, 7.5 seconds of the offer have passed and the label reads 7;
        // the 8 seconds that follow bring it to 15.5, past the end of the offer.
        main.Host.Advance(7.1f);
        Assert.Equal("00:07", main.Host.TextOf("revive_timer_label"));

        main.Host.Advance(8f);

        Assert.True(main.Host.IsShown("gallery_fail_panel"));
        Assert.False(main.Host.IsShown("gallery_revive_panel"));
        main.Host.Advance(0.5f);
        main.Tap("gallery_fail_exit_button");
        Assert.False(Gallery.shootingGalleryIsActive);
        Assert.Equal(2, Gallery.lvlShootingGallery);
        // The level was set only in memory, and failing stores nothing, so the key still gives its
        // default of 0.
        Assert.Equal(0, Prefs.GetInt(ShootingGalleryController.LevelKey, 0));
    }

    [Fact]
    public void Declining_the_revive_fails_at_once_and_retry_starts_the_level_afresh()
    {
        StartAtLevel(2);
        // Enter has already used 0.6 seconds, so 20.2 more takes the 20-second clock past its end
        // and into the revive offer.
        main.Host.Advance(20.2f);

        // The offer does not take presses right after opening; without this wait the tap below
        // could be ignored.
        main.Host.Advance(0.9f);
        main.Tap("revive_no_button");
        Assert.True(main.Host.IsShown("gallery_fail_panel"));
        main.Host.Advance(0.9f);

        main.Tap("gallery_retry_button");
        Assert.False(main.Host.IsShown("gallery_fail_panel"));
        Assert.Empty(Gallery.allSpawnedObjects);
        Assert.Equal(20f, Gallery.curTime, 0.1);
        Assert.False(Gallery.stateRevive);
        main.Host.Advance(2.1f);
        Assert.Single(Gallery.allSpawnedObjects);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revive_restores_the_clock_and_the_targets_left(bool withGems)
    {
        StartAtLevel(2);
        GameController.curGems = 12;
        main.Host.Advance(20.2f);
        // A copy is needed because the controller's list is live. Compared after the revive, it
        // shows that the very same targets, in the same order, are still in play.
        var left = Gallery.allSpawnedShootingRangeObject.ToList();
        Assert.Equal(3, left.Count);

        main.Host.Advance(0.9f);
        // The gem button charges 5, from 12 to 7. AddSec grants the same revive directly, so the
        // gems stay at 12.
        if (withGems) main.Tap("revive_gems_button");
        else Gallery.AddSec();

        Assert.False(main.Host.IsShown("gallery_revive_panel"));
        Assert.False(Gallery.stateRevive);
        Assert.Equal(15f, Gallery.curTime, 0.1);
        Assert.Equal(withGems ? 7 : 12, GameController.curGems);
        main.Host.Advance(2f);
        // The revive gives 15 seconds and 2 have been played, so about 13 remain.
        Assert.InRange(Gallery.curTime, 12.2f, 13.5f);
        Assert.Equal(left, Gallery.allSpawnedShootingRangeObject);
        Assert.Equal(3, Gallery.curTarget);
        // The ones waiting at the belt's end are sent round again for the extra time.
        main.Host.StepUntil(() => left.All(t => !t.stoped && t.Transform.Position.Z > 0f), maxFrames: 60 * 6);
    }

    [Fact]
    public void A_revive_without_the_gems_opens_the_gem_window_and_the_countdown_runs_on()
    {
        StartAtLevel(2);
        // One gem short of the price of 5.
        GameController.curGems = 4;
        main.Host.Advance(20.6f);

        main.Tap("revive_gems_button");

        Assert.True(main.Host.IsShown("buymore_window"));
        Assert.Equal(4, GameController.curGems);
        Assert.True(Gallery.stateRevive);
        float before = Gallery.reviveCurTime;
        main.Host.Advance(1f);
        // The gem window does not pause the offer: a second of play takes more than 0.9 from the
        // countdown.
        Assert.True(Gallery.reviveCurTime < before - 0.9f);
    }

    [Fact]
    public void A_video_revive_without_a_video_shows_the_no_internet_window()
    {
        StartAtLevel(2);
        main.Host.Advance(20.6f);

        main.Tap("revive_video_button");

        Assert.True(main.Host.IsShown("no_internet_window"));
        Assert.True(Gallery.stateRevive);
    }

    [Fact]
    public void The_clock_pulses_once_a_second_in_the_last_six_seconds()
    {
        StartAtLevel(2);
        // Stopping at 6.5 seconds left proves the big label is still empty shortly before the
        // countdown starts.
        main.Host.StepUntil(() => Gallery.curTime <= 6.5f, maxFrames: 60 * 20);
        Assert.Equal("", main.Host.TextOf("timer_end_label"));

        main.Host.StepUntil(() => main.Host.TextOf("timer_end_label") != "", maxFrames: 60 * 2);

        // The label first appears with about 5 seconds left and already reads one less, 4; roughly
        // a second later, near 4 seconds left, it reads 3.
        Assert.Equal("4", main.Host.TextOf("timer_end_label"));
        Assert.InRange(Gallery.curTime, 4.9f, 5.01f);
        var edge = Gallery.allRedLine[0];
        Assert.True(edge.Color.A > 0.9f);
        main.Host.Advance(0.9f);
        // The red edge flares up with each new number and fades before the next, from above 0.9 to
        // below 0.5 within 0.9 seconds.
        Assert.True(edge.Color.A < 0.5f);
        main.Host.Advance(0.15f);
        Assert.Equal("3", main.Host.TextOf("timer_end_label"));
    }

    [Fact]
    public void The_display_shows_level_targets_clock_and_magazine()
    {
        StartAtLevel(11);

        Assert.Equal("Level 11", main.Host.TextOf("gallery_level_label"));
        Assert.Equal("Targets: <size=25>6</size>", main.Host.TextOf("targets_label"));
        // Level 11 has a 30-second clock; the 0.6 seconds spent in Enter leave about 29.4, shown
        // as whole seconds rounded down.
        Assert.Equal("00:29", main.Host.TextOf("timer_label"));
        Assert.Equal("8", main.Host.TextOf("ammo_count_label"));
        // The magazine strip is 23 units wide per round, so 8 rounds make 184, and a full magazine
        // is as wide as its background.
        Assert.Equal(23f * 8, Gallery.bullets_max!.SizeDelta.X);
        Assert.Equal(Gallery.bullets_max.SizeDelta, Gallery.bullets_cur!.SizeDelta);
    }

    [Fact]
    public void Back_in_play_leaves_the_gallery_and_on_its_windows_steps_out_of_them()
    {
        StartAtLevel(2);
        main.Host.Advance(1f);
        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.False(Gallery.shootingGalleryIsActive);
        // A question counts as open only if the instance exists, has not been destroyed and is not
        // disposed; a leftover reference alone does not fail the test.
        Assert.False(QEL.WarningPanel.Instance is { } question && question && !question.disposed, "no quit question");

        main.Enter();
        main.Host.Advance(20.2f);
        main.Host.Advance(0.9f);
        // Back declines the revive offer first, which leads to the fail window while the gallery
        // stays active; only a second press leaves the room.
        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.True(main.Host.IsShown("gallery_fail_panel"));
        Assert.True(Gallery.shootingGalleryIsActive);
        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.False(Gallery.shootingGalleryIsActive);
        Assert.False(main.Host.IsShown("gallery_fail_panel"));
    }

    [Fact]
    public void Back_on_the_reward_window_collects_the_reward()
    {
        StartAtLevel(2);
        GameController.curMoney = 0;
        // The loop reads curTarget once and counts its own copy down, since HitTarget lowers the
        // controller's count as it goes. Level 2 takes three calls.
        for (int i = Gallery.curTarget; i > 0; i--) Gallery.HitTarget();
        main.Host.Advance(3.9f);

        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);

        Assert.False(main.Host.IsShown("gallery_level_complete"));
        Assert.Equal(GalleryLevels.Reward(3, 0f), GameController.curMoney, 1.0);
    }

    [Fact]
    public void A_finger_still_hammering_when_a_window_pops_up_does_not_press_its_buttons()
    {
        StartAtLevel(2);
        GameController.curGems = 20;
        main.Host.StepUntil(() => Gallery.stateRevive, maxFrames: 60 * 21);
        main.Host.Step();
        // This press, a frame or so after the window opens, and the one 0.2 seconds later must
        // both be swallowed; after about 0.9 seconds the same button works and takes 5 gems.
        main.Tap("revive_gems_button");
        main.Host.Advance(0.2f);
        main.Tap("revive_gems_button");
        Assert.Equal(20, GameController.curGems);
        Assert.True(Gallery.stateRevive);

        main.Host.Advance(0.7f);
        main.Tap("revive_gems_button");
        Assert.Equal(15, GameController.curGems);
        Assert.False(Gallery.stateRevive);
    }
}
