/*
 * Plays the tutorial as a new player meets it: where the hand points, what a tap there does, and
 * which step in UiController.curStepTutor follows. The full walk repeats TapWhereTheHandPoints,
 * which checks the target before tapping it, and falls back on AnswerOpenWindows when there is
 * nothing to point at and on BuildTheFirstGun at step 12. Several other tests jump in by writing
 * curStepTutor and calling NextStepTutur, then advance the host so that the hand can travel. Step,
 * money and spins are static, and the tests set them only after Launch.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using Gunforge.Game.Rewards;
using Gunforge.Game.Scenes;
using Gunforge.Game.Tests.Gallery;
using Gunforge.Game.Tests.Scenes;
using QEL;
using QEL.ADS;
using QEL.ADS.Core;

namespace Gunforge.Game.Tests.Rewards;

public class TutorialTests
{
    static UiController Ui => UiController.Instance!;

    /// <summary>
    /// Null when the scene has no tutorial hand, so callers match on it or assert that the hand is
    /// there.
    /// </summary>
    static tutor_hand? Hand => Ui.tutorHand?.GameObject.GetComponent<tutor_hand>();

    static Vector2 ScreenCentre(Transform target)
    {
        // Brings pending layout up to date first; otherwise a widget moved in this frame would be
        // measured at its old place. The centre is then taken through the root canvas, which gives
        // the screen point a tap needs.
        Canvas.ForceUpdateCanvases();
        var rect = (RectTransform)target;
        var quad = ScreenQuad.Of(rect, target.GameObject.GetComponentInParent<Canvas>()!.RootCanvas);
        return quad.LocalToScreen(quad.Local.Center);
    }

    // The player looks where the hand points, and taps there once the hand has arrived.
    static bool TapWhereTheHandPoints(TestHost host)
    {
        // False tells the caller that there is nothing to tap, because the hand is away, hidden or
        // without a target. The caller then has to move the game on by other means.
        if (!Ui.TutorHandShown || Hand is not { Visible: true, Target: { } target }) return false;
        // Gives the hand up to five seconds, in steps of 0.2, to come within 40 units of its
        // target. If it never arrives, the distance check in the assertion below fails.
        for (float waited = 0f; waited < 5f && Vector3.Distance(Ui.tutorHand!.Position, target.Position) >= 40f; waited += 0.2f)
            host.Advance(0.2f);
        // The game may have moved on during the wait. Nothing is tapped then, but the result is
        // still true, so the walk simply looks again on its next turn; a true result is no proof
        // of a tap.
        if (!Ui.TutorHandShown || !Hand.Visible || !ReferenceEquals(Hand.Target, target)) return true;
        AssertTheHandPointsAtAButtonToTap(target);
        host.TapScreen(ScreenCentre(target));
        return true;
    }

    // The nearest widget at or above the anchor that answers a tap: a button, or a buy button held to buy.
    static Behaviour? TappableAround(Transform anchor)
    {
        for (var t = anchor; t != null; t = t.Parent)
        {
            // The first button or press widget on the way up decides. If it is disabled the answer
            // is null, and no parent further up is tried, because a dead button under the hand is
            // just what the caller must report.
            if (t.GameObject.GetComponent<Button>() is { } button) return button.Enabled && button.Interactable ? button : null;
            if (t.GameObject.GetComponent<PointerPressEvents>() is { } press) return press.Enabled ? press : null;
        }
        return null;
    }

    // The fingertip on the centre of a working button that lies on the screen, and nothing of
    // the game's over that centre: only the tutorial's own dimmer and decoy may be.
    static void AssertTheHandPointsAtAButtonToTap(Transform target)
    {
        // Put in front of the messages, since a walk visits many steps and the failure alone would
        // not tell which one broke.
        string step = "step " + UiController.curStepTutor + ", " + target.Parent?.GameObject.Name;
        var button = TappableAround(target);
        Assert.True(button != null && button.GameObject.ActiveInHierarchy, step + ": the hand points at no working button");
        var centre = ScreenCentre(button.Transform);
        // The hand aims at an anchor inside the button, so the anchor itself must sit within two
        // pixels of the button's centre. The next check allows the fingertip 40 units, the same
        // distance at which the wait for the hand stops.
        Assert.True(Vector2.Distance(ScreenCentre(target), centre) < 2f, step + ": the anchor is off the button's centre");
        Assert.True(Vector3.Distance(Ui.tutorHand!.Position, target.Position) < 40f, step + ": the fingertip is off the button");
        Assert.InRange(centre.X, 0f, Screen.Width);
        Assert.InRange(centre.Y, 0f, Screen.Height);
        var tutorCanvas = Ui.tutorHand!.GameObject.GetComponentInParent<Canvas>()!.RootCanvas;
        // Takes the first hit that is not on the tutorial's own canvas. With no such hit the
        // result has no game object, and the assertion reports "nothing".
        var top = EventSystem.Current!.RaycastAll(centre).FirstOrDefault(hit => !ReferenceEquals(hit.Canvas.RootCanvas, tutorCanvas));
        // Either direction of kinship will do: the ray may meet a label or icon inside the button,
        // or a parent that holds it. Anything unrelated would take the player's tap.
        Assert.True(top.GameObject != null && (top.GameObject.Transform.IsChildOf(button.Transform) || button.Transform.IsChildOf(top.GameObject.Transform)),
            step + ": " + (top.GameObject?.Name ?? "nothing") + " lies over the button");
    }

    // The player sees one gallery button, lit above the dimmer.
    static void AssertTheDecoyLiesOverTheGalleryButton(MainScreenHost main)
    {
        Assert.True(main.Host.IsShown("false_go_to_shooting_gallery_button"));
        var real = main.ScreenBounds(MainGallery.EntryButtonName);
        var decoy = main.ScreenBounds("false_go_to_shooting_gallery_button");
        // Comparing both corners checks size as well as place, so a decoy that ignores a smaller
        // main screen is caught even when one corner still fits.
        Assert.True(Vector2.Distance(real.Min, decoy.Min) < 1f && Vector2.Distance(real.Max, decoy.Max) < 1f, $"the decoy {decoy} is not over the button {real}");
    }

    // Windows the game opens on its own (a prize, a result, the gallery's level) are answered as they come.
    static void AnswerOpenWindows(TestHost host)
    {
        // Order is priority: only the first of these buttons that is shown gets tapped, and the
        // next window waits for another call. With none shown nothing happens, so the walk can
        // call this on any turn.
        string? answer = new[]
        {
            "lucky_take_button", "lucky_youwin_ok_button", "time_travel_you_get_gems", "time_travel_take_button",
            "time_travel_collect_button", "gallery_play_button", "gallery_collect_button", "choise_gun_close_button",
        }.FirstOrDefault(host.IsShown);
        if (answer != null) host.Tap(answer);
        // Play starts a gallery level that has to be won before its collect button can be tapped,
        // so the targets are shot here until winState is set.
        if (answer == "gallery_play_button") GalleryHost.FireAtPassingTargets(host, () => ShootingGalleryController.Instance!.winState);
    }

    static void BuildTheFirstGun(TestHost host)
    {
        host.Advance(0.5f);
        if (Ui.ChoiseGunPaneState) host.Tap("choise_gun_close_button");
        host.Advance(0.5f);
        // Building takes a lot of game time, so frames of a tenth of a second cover it in fewer
        // steps. The usual sixtieth is restored at the end, because the caller goes on with the
        // same host.
        host.FrameStep = 0.1f;
        UiController.GlobalSecondX = 100;
        // Row by row through the parts of the first gun, with the buy step at 100, the largest the
        // switch offers. The limit of 200 tries keeps a row that cannot be finished from hanging
        // the test.
        foreach (var row in UiController.allUiPartyContainers[0])
            for (int tries = 0; tries < 200 && !row.IsFinished; tries++)
            {
                // Filled up again before each purchase, so the price never stops the building.
                GameController.curMoney = 1e12;
                host.Advance(0.4f);
                Ui.ChoiseParty(row.id_party);
                host.Tap("upgrade_bt_" + row.id_gun + "_" + row.id);
            }
        host.FrameStep = 1f / 60f;
    }

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 1920, true)]
    [InlineData(540, 960, true)]
    public void A_new_player_who_taps_only_where_the_hand_points_walks_the_tutorial_to_its_end(int width, int height, bool ads)
    {
        using var player = new RestartingPlayer(width, height);
        var host = player.Launch().Host;
        // Ads bring the banner, which lays the main screen out smaller, and the interstitials.
        if (ads) AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        var seen = new List<int>();
        // The limit of 400 turns ends a walk that is stuck, and the check of the last step after
        // the loop then fails.
        for (int turn = 0; turn < 400 && UiController.curStepTutor < UiController.LastTutorStep; turn++)
        {
            // A step is noted only when it differs from the one before, so waiting on a step adds
            // nothing, while a skipped step or a return to an earlier one spoils the sequence
            // compared at the end.
            if (seen.Count == 0 || seen[^1] != UiController.curStepTutor) seen.Add(UiController.curStepTutor);
            // Building costs money; the player has earned plenty by now.
            GameController.curMoney = Math.Max(GameController.curMoney, 1e6);
            if (UiController.curStepTutor == 9 && host.IsShown("false_go_to_shooting_gallery_button")) AssertTheDecoyLiesOverTheGalleryButton(player.Main!);
            // At step 12 with the hand gone the tutorial waits for a finished gun, which no
            // pointing can bring, so the gun is built directly.
            if (UiController.curStepTutor == 12 && !Ui.TutorHandShown) BuildTheFirstGun(host);
            else if (!TapWhereTheHandPoints(host))
            {
                AnswerOpenWindows(host);
                host.Advance(1f);
            }
        }
        // The loop stops as soon as the last step is reached, before that step could be noted, so
        // it is added here.
        seen.Add(UiController.curStepTutor);
        Assert.Equal(UiController.LastTutorStep, UiController.curStepTutor);
        Assert.False(Ui.TutorHandShown);
        // Every step came, in order: the boost, the store, the wheel, the gallery and the gun choice.
        Assert.Equal(Enumerable.Range(1, UiController.LastTutorStep), seen);
        Assert.Equal(2, ShootingGalleryController.Instance!.lvlShootingGallery);
        Assert.Empty(player.Main!.Errors);
    }

    [Fact]
    public void The_third_tap_on_the_collect_button_sends_the_hand_to_the_first_part()
    {
        using var player = new RestartingPlayer();
        var host = player.Launch().Host;
        Assert.True(host.IsShown("UnlockPartyInfoPanel_for_hand_bullet"));
        host.Tap("add_money_button");
        host.Tap("add_money_button");
        // Two taps must not be enough; only the third one moves the tutorial from step 1 to step
        // 2.
        Assert.Equal(1, UiController.curStepTutor);
        host.Tap("add_money_button");
        Assert.Equal(2, UiController.curStepTutor);
        // Time for the hand to travel to its new target before its position is compared.
        host.Advance(1.2f);
        Assert.True(host.IsShown("UnlockPartyInfoPanel_for_hand_firstUpgrade"));
        Assert.False(host.IsShown("UnlockPartyInfoPanel_for_hand_bullet"));
        var button = UiController.allUiPartyContainers[0][0].upgrade_bt!.Transform;
        // The hand's target is an anchor placed inside the button, so it is the anchor's parent
        // that must be the button.
        Assert.Same(button, Hand!.Target!.Parent);
        Assert.True(Vector3.Distance(Ui.tutorHand!.Position, Hand.Target.Position) < 40f);
    }

    [Fact]
    public void The_part_step_asks_to_hold_the_button_and_its_bar_fills_until_the_part_reaches_its_level()
    {
        using var player = new RestartingPlayer();
        var main = player.Launch();
        var host = main.Host;
        for (int tap = 0; tap < 3; tap++) host.Tap("add_money_button");
        host.Advance(1.2f);
        var bar = host.Ui("tutor_goal_bar").GetComponent<TutorGoalBar>()!;
        Assert.True(host.IsShown("tutor_goal_bar"));
        Assert.Equal(0f, bar.fill!.FillAmount);

        // One purchase of a single unit is a tenth of a level: one tap alone does not end the step.
        var row = main.Rows(0)[0];
        host.TapScreen(ScreenCentre(row.upgrade_bt!.Transform));
        host.Advance(0.1f);
        Assert.Equal(2, UiController.curStepTutor);
        // The bar shows level over goal: one unit adds 0.1 of a level, so the fill is 0.1 divided
        // by FirstPartTutorLevel.
        Assert.Equal(0.1f / UiController.FirstPartTutorLevel, bar.fill.FillAmount, 3);

        // A hold of three seconds keeps buying but must stop short of the goal. The wide range
        // checks that the bar moves without fixing the exact pace of the purchases.
        main.Hold(row.upgrade_bt, 3f);
        Assert.Equal(2, UiController.curStepTutor);
        Assert.InRange(bar.fill.FillAmount, 0.3f, 0.9f);
        // Holds on in pieces of one second and stops once the step changes; ten pieces are the
        // limit for a part that never gets there.
        for (int second = 0; second < 10 && UiController.curStepTutor == 2; second++) main.Hold(row.upgrade_bt, 1f);
        Assert.Equal(3, UiController.curStepTutor);
        Assert.True(row.lvl >= UiController.FirstPartTutorLevel);
        Assert.False(host.IsShown("UnlockPartyInfoPanel_for_hand_firstUpgrade"));
    }

    [Fact]
    public void Neither_the_box_nor_the_hard_reward_comes_while_the_tutorial_leads_the_player()
    {
        using var player = new RestartingPlayer();
        var host = player.Launch().Host;
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        var box = FlyRewardController.Instance!;
        // One second past the threshold makes the hard reward due from the start, so only the
        // guiding hand can be what holds it back.
        HardRewardController.Instance!.timeWithoutAds = HardRewardController.SecondsWithoutAds + 1f;
        host.FrameStep = 0.1f;
        // Long enough for a timed flight, an idle flight and the hard reward.
        for (int second = 0; second < 120; second++)
        {
            host.Advance(1f);
            Assert.False(box.flyReward_box!.GameObject.ActiveSelf, "the box flies while the hand leads");
            Assert.False(host.IsShown("hard_reward_window"), "the hard reward opens while the hand leads");
        }
        Assert.True(Ui.TutorHandShown);

        // Once the gun choice has been shown the tutorial only waits for the first gun; the offers come again.
        UiController.curStepTutor = UiController.GunChoiceTutorStep;
        host.Tap("choise_gun_button");
        host.Advance(0.5f);
        host.Tap("choise_gun_close_button");
        Assert.False(UiController.TutorialGuiding);
        bool flew = false;
        // Stops at the first sight of a flight, because animState is sampled once a second and a
        // later sample could find the flight over.
        for (int second = 0; second < 50 && !flew; second++)
        {
            host.Advance(1f);
            flew = box.animState;
        }
        // The hard reward waited for the gun choice to close; it comes once the screen has been free a moment.
        host.Advance(WindowTurns.CalmSeconds + 1f);
        host.FrameStep = 1f / 60f;
        Assert.True(flew);
        Assert.True(host.IsShown("hard_reward_window"));
        Assert.Empty(player.Main!.Errors);
    }

    [Fact]
    public void A_player_without_spins_at_the_wheel_step_is_sent_on_to_the_gallery()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        // Without a spin the wheel step could not be played, so moving on from step 7 must land
        // directly on step 9.
        LuckySpinController.howSpin = 0;
        UiController.curStepTutor = 7;
        Ui.NextStepTutur();
        Assert.Equal(9, UiController.curStepTutor);
        var host = player.Main!.Host;
        host.Advance(1.1f);
        // Read again after a second, so that a delayed move to another step would be noticed.
        Assert.Equal(9, UiController.curStepTutor);
        Assert.True(Hand!.Visible);
        // The hand aims at the real gallery button, while the decoy is what the player sees above
        // the dimmer.
        Assert.Equal("go_to_shooting_gallery_button", Hand.Target!.Parent!.GameObject.Name);
        Assert.True(host.IsShown("false_go_to_shooting_gallery_button"));
    }

    [Fact]
    public void The_store_step_points_into_the_store_at_its_time_travel_and_back_out_when_it_is_closed()
    {
        using var player = new RestartingPlayer();
        var host = player.Launch().Host;
        UiController.curStepTutor = 5;
        Ui.NextStepTutur();
        host.Advance(1.2f);
        Assert.Equal("store_button", Hand!.Target!.Parent!.GameObject.Name);

        Assert.True(TapWhereTheHandPoints(host));
        // Step 6 lasts only while the store is open: the tap on the store button leads to it, and
        // closing the store without the time travel brings back step 5 and the hand to the store
        // button.
        Assert.Equal(6, UiController.curStepTutor);
        host.Advance(1.5f);
        Assert.Equal("store_time_travel_1h_button", Hand.Target!.Parent!.GameObject.Name);
        Assert.True(Hand.Visible);

        host.Tap("store_close_button");
        Assert.Equal(5, UiController.curStepTutor);
        host.Advance(1.5f);
        Assert.Equal("store_button", Hand.Target!.Parent!.GameObject.Name);
        Assert.True(Hand.Visible);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void The_gallery_steps_go_back_when_its_gun_panel_is_closed_and_on_when_play_starts(int width, int height)
    {
        using var player = new RestartingPlayer(width, height);
        var host = player.Launch().Host;
        // With the banner at the top the main screen is laid out smaller; the tutorial's own canvas is not.
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        // The layout needs a moment to make room for the banner. Without the check below, the
        // decoy could be compared on a screen that never shrank.
        host.Advance(0.5f);
        Assert.True(AdsManager.GetBannerVisible());
        LuckySpinController.howSpin = 0;
        UiController.curStepTutor = 7;
        Ui.NextStepTutur();
        host.Advance(1.1f);
        AssertTheDecoyLiesOverTheGalleryButton(player.Main!);

        // Over the dimmer only the gallery's button (its decoy) takes the tap.
        Assert.True(TapWhereTheHandPoints(host));
        // The tap opened the gun panel, so the tutorial stands at step 10 and the dimmer must be
        // gone, or it would cover the panel.
        Assert.Equal(10, UiController.curStepTutor);
        Assert.False(host.IsShown("false_black_screen"));
        host.Advance(1.2f);
        Assert.Equal("gallery_shoot_button", Hand!.Target!.Parent!.GameObject.Name);
        Assert.True(Hand.Visible);

        host.Tap("gallery_choice_close_button");
        // Closing the panel without playing undoes the step; the decoy has to return, or the
        // player could not get in again.
        Assert.Equal(9, UiController.curStepTutor);
        host.Advance(1.2f);
        Assert.True(host.IsShown("false_go_to_shooting_gallery_button"));

        Assert.True(TapWhereTheHandPoints(host));
        host.Advance(1.2f);
        // This tap on the shoot button leads into the gallery but leaves the step at 10; only the
        // play button under the instructions moves it to 11.
        Assert.True(TapWhereTheHandPoints(host));
        // The first level's instructions come first; the hand has nothing to point at in the gallery.
        Assert.Equal(10, UiController.curStepTutor);
        host.Advance(0.5f);
        Assert.False(Hand.Visible);
        host.Tap("gallery_play_button");
        Assert.Equal(11, UiController.curStepTutor);
        host.Advance(1.2f);
        // The hand already has the gun choice button as its target but stays hidden while the
        // gallery is being played.
        Assert.False(Hand.Visible);
        Assert.Equal("choise_gun_button", Hand.Target!.Parent!.GameObject.Name);
        Assert.Empty(player.Main!.Errors);
    }

    [Fact]
    public void A_second_launch_shows_neither_the_introduction_nor_the_tutorial_even_after_an_unfinished_first()
    {
        using var player = new RestartingPlayer();
        var host = player.Launch().Host;
        Assert.True(Ui.TutorHandShown);
        // One tap leaves the first run in the middle of step 1, so the next launch finds an
        // unfinished tutorial.
        host.Tap("add_money_button");
        host = player.Launch(TimeSpan.FromMinutes(2)).Host;
        host.Advance(14f);
        Assert.Null(GameObject.Find("tutorHand"));
        Assert.False(Ui.TutorHandShown);
        Assert.False(host.IsShown("panel_for_video"));
        Assert.Equal(1, Engine.Prefs.GetInt("SecondPlay"));
        // On a first run three taps would move the hand on; here they must work without errors
        // although there is no hand in the scene.
        host.Tap("add_money_button");
        host.Tap("add_money_button");
        host.Tap("add_money_button");
        Assert.Empty(player.Main!.Errors);
    }
}
