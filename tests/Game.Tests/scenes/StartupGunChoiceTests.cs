using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public class StartupGunChoiceTests
{
    [Fact]
    public void A_fresh_game_starts_on_the_first_gun() =>
        Assert.Equal(0, StartupGunChoice.Choose(11, _ => 0f));

    [Fact]
    public void Index_3_is_never_examined_so_an_unfinished_M249_gives_way_to_the_M134()
    {
        // 1911, AK-47, RPG-7 and SPAS-12 are finished; the M-249 (index 3) is half built.
        float Completion(int index) => index is 0 or 1 or 2 or 10 ? 100f : index == 3 ? 50f : 10f;
        Assert.Equal(4, StartupGunChoice.Choose(11, Completion));
    }

    [Fact]
    public void The_SPAS12_is_examined_fourth()
    {
        float Completion(int index) => index is 0 or 1 or 2 ? 100f : 0f;
        Assert.Equal(10, StartupGunChoice.Choose(11, Completion));
    }

    [Fact]
    public void With_every_gun_finished_nothing_is_chosen() =>
        Assert.Null(StartupGunChoice.Choose(11, _ => 100f));
}
