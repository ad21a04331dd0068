using Engine;
using Engine.Maths;
using Engine.Testing;
using Gunforge.Game.Ads;
using Gunforge.Game.Economy;
using Gunforge.Game.Engagement;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Scenes;

namespace Gunforge.Game.Tests.Engagement;

/// <summary>The facts banner comes in over the gun, never over its name or a button of the gun view.</summary>
public sealed class FactsBannerPlacementTests
{
    static readonly string[] KeptClear =
    [
        "gun_name_plate", "progress_ring", "choise_gun_button", "store_button", "prestige_button", "settings_button",
        "x2_speed_button", "x2_speed_timer", "time_travel_button", "add_money_button", "ammo_upgrade",
    ];

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(540, 960, true)]
    [InlineData(720, 1280, false)]
    public void The_banner_lies_over_none_of_the_gun_views_name_and_buttons(int width, int height, bool banner)
    {
        using var main = MainScreenHost.Start(screenWidth: width, screenHeight: height);
        if (banner) GameObject.FindAll<AdAdaptationController>().Single().CallAdaptation();
        Prefs.SetInt("Gun_0", 1);
        GameObject.FindAll<ChoiseGunBT>(includeInactive: true).Single(b => b.id == 0).ClickMe();
        // A running double speed shows its timer beside its button.
        AdsController.curTimeX2Speed = 60f;
        main.Host.Advance(FactsController.HiddenSeconds + 1f);
        Assert.True(main.Host.IsShown("facts_banner"));
        Assert.True(main.Host.IsShown("x2_speed_timer"));

        var facts = main.ScreenBounds("facts_banner");
        // The prestige button shows only once prestige pays.
        var covered = KeptClear.Where(name => GameObject.Find(name) != null && facts.Overlaps(main.ScreenBounds(name))).ToList();

        Assert.Empty(covered);
    }
}
