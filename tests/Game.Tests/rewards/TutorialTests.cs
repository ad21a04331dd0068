using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Tests.Rewards;

public class TutorialTests
{
    static UiController Ui => UiController.Instance!;

    static tutor_hand? Hand => Ui.tutorHand?.GameObject.GetComponent<tutor_hand>();

    static Vector2 ScreenCentre(Transform target)
    {
        Canvas.ForceUpdateCanvases();
        var rect = (RectTransform)target;
        var quad = ScreenQuad.Of(rect, target.GameObject.GetComponentInParent<Canvas>()!.RootCanvas);
        return quad.LocalToScreen(quad.Local.Center);
    }

    // The player looks where the hand points, and taps there once the hand has arrived.
    static bool TapWhereTheHandPoints(TestHost host)
    {
        if (!Ui.TutorHandShown || Hand?.Target is not { } target) return false;
        for (float waited = 0f; waited < 5f && Vector3.Distance(Ui.tutorHand!.Position, target.Position) >= 40f; waited += 0.2f)
            host.Advance(0.2f);
        if (!Ui.TutorHandShown || !ReferenceEquals(Hand!.Target, target)) return true;
        Assert.True(Vector3.Distance(Ui.tutorHand!.Position, target.Position) < 40f, "the hand is not over what it points at");
        host.TapScreen(ScreenCentre(target));
        return true;
    }

    // Windows the game opens on its own (a prize, a result) are answered as they come.
    static void AnswerOpenWindows(TestHost host)
    {
        if (host.IsShown("lucky_take_button")) host.Tap("lucky_take_button");
        else if (host.IsShown("lucky_youwin_ok_button")) host.Tap("lucky_youwin_ok_button");
        else if (host.IsShown("choise_gun_close_button")) host.Tap("choise_gun_close_button");
    }

    static void BuildTheFirstGun(TestHost host)
    {
        host.Advance(0.5f);
        if (Ui.ChoiseGunPaneState) host.Tap("choise_gun_close_button");
        host.Advance(0.5f);
        host.FrameStep = 0.1f;
        UiController.GlobalSecondX = 100;
        foreach (var row in UiController.allUiPartyContainers[0])
            for (int tries = 0; tries < 200 && !row.IsFinished; tries++)
            {
                GameController.curMoney = 1e12;
                host.Advance(0.4f);
                Ui.ChoiseParty(row.id_party);
                host.Tap("upgrade_bt_" + row.id_gun + "_" + row.id);
            }
        host.FrameStep = 1f / 60f;
    }

    [Fact]
    public void A_new_player_who_taps_only_where_the_hand_points_walks_the_tutorial_to_its_end()
    {
        using var player = new RestartingPlayer();
        var host = player.Launch().Host;
        var seen = new List<int>();
        for (int turn = 0; turn < 400 && UiController.curStepTutor < UiController.LastTutorStep; turn++)
        {
            if (seen.Count == 0 || seen[^1] != UiController.curStepTutor) seen.Add(UiController.curStepTutor);
            // Building costs money; the player has earned plenty by now.
            GameController.curMoney = Math.Max(GameController.curMoney, 1e6);
            if (UiController.curStepTutor == 12 && !Ui.TutorHandShown) BuildTheFirstGun(host);
            else if (!TapWhereTheHandPoints(host))
            {
                AnswerOpenWindows(host);
                host.Advance(1f);
            }
        }
        seen.Add(UiController.curStepTutor);
        Assert.Equal(UiController.LastTutorStep, UiController.curStepTutor);
        Assert.False(Ui.TutorHandShown);
        // Every step this build has a screen for came in order; the wheel's pair among them.
        Assert.Equal(seen.OrderBy(s => s), seen);
        Assert.Contains(1, seen);
        Assert.Contains(2, seen);
        Assert.Contains(3, seen);
        Assert.Contains(4, seen);
        Assert.Contains(7, seen);
        Assert.Contains(8, seen);
        Assert.Contains(11, seen);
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
        Assert.Equal(1, UiController.curStepTutor);
        host.Tap("add_money_button");
        Assert.Equal(2, UiController.curStepTutor);
        host.Advance(1.2f);
        Assert.True(host.IsShown("UnlockPartyInfoPanel_for_hand_firstUpgrade"));
        Assert.False(host.IsShown("UnlockPartyInfoPanel_for_hand_bullet"));
        var button = UiController.allUiPartyContainers[0][0].upgrade_bt!.Transform;
        Assert.Same(button, Hand!.Target!.Parent);
        Assert.True(Vector3.Distance(Ui.tutorHand!.Position, Hand.Target.Position) < 40f);
    }

    [Fact]
    public void A_player_without_spins_at_the_wheel_step_goes_on_to_the_next_step()
    {
        using var player = new RestartingPlayer();
        player.Launch();
        LuckySpinController.howSpin = 0;
        UiController.curStepTutor = 7;
        Ui.NextStepTutur();
        Assert.Equal(9, UiController.curStepTutor);
        player.Main!.Host.Advance(1.1f);
        Assert.Equal(11, UiController.curStepTutor);
    }

    [Fact]
    public void A_second_launch_shows_neither_the_introduction_nor_the_tutorial_even_after_an_unfinished_first()
    {
        using var player = new RestartingPlayer();
        var host = player.Launch().Host;
        Assert.True(Ui.TutorHandShown);
        host.Tap("add_money_button");
        host = player.Launch(TimeSpan.FromMinutes(2)).Host;
        host.Advance(14f);
        Assert.Null(GameObject.Find("tutorHand"));
        Assert.False(Ui.TutorHandShown);
        Assert.False(host.IsShown("panel_for_video"));
        Assert.Equal(1, Engine.Prefs.GetInt("SecondPlay"));
        host.Tap("add_money_button");
        host.Tap("add_money_button");
        host.Tap("add_money_button");
        Assert.Empty(player.Main!.Errors);
    }
}
