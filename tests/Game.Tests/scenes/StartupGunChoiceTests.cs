using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public class StartupGunChoiceTests
{
    static bool AllOpen(int _) => true;

    [Fact]
    public void A_fresh_game_starts_on_the_first_gun() =>
        Assert.Equal(0, StartupGunChoice.Choose(11, _ => 0f, index => index == 0));

    [Fact]
    public void The_SPAS12_is_examined_fourth()
    {
        float Completion(int index) => index is 0 or 1 or 2 ? 100f : 0f;
        Assert.Equal(10, StartupGunChoice.Choose(11, Completion, AllOpen));
    }

    [Fact]
    public void A_half_built_M249_after_the_SPAS12_is_shown_again()
    {
        // 1911, AK-47, RPG-7 and SPAS-12 are finished; the M-249 (index 3) is half built and the M-134 still locked.
        float Completion(int index) => index is 0 or 1 or 2 or 10 ? 100f : index == 3 ? 50f : 0f;
        Assert.Equal(3, StartupGunChoice.Choose(11, Completion, index => index is 0 or 1 or 2 or 3 or 10));
    }

    [Fact]
    public void A_locked_gun_is_passed_over_for_an_open_one_later_in_the_line()
    {
        // The premium gun (index 5) is not bought; the gun after it was unlocked by finishing the M-134.
        float Completion(int index) => index <= 4 || index == 10 ? 100f : 0f;
        Assert.Equal(6, StartupGunChoice.Choose(11, Completion, index => index != 5 && index <= 6 || index == 10));
    }

    [Fact]
    public void With_every_open_gun_finished_nothing_is_chosen()
    {
        Assert.Null(StartupGunChoice.Choose(11, _ => 100f, AllOpen));
        Assert.Null(StartupGunChoice.Choose(11, index => index == 0 ? 100f : 0f, index => index == 0));
    }
}
