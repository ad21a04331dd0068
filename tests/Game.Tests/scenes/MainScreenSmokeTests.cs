/*
 * Opens the main screen and checks what a player meets first: a start without errors, buttons that
 * can be reached, the store sliding in and out, and kept prestige points. Most checks ask which
 * object lies on top at a widget's centre, since a widget can be shown and still be covered. The
 * last test builds its own host, because it needs another scene to come before the main one.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Scenes;

public class MainScreenSmokeTests
{
    [Fact]
    public void The_main_screen_starts_and_runs_without_errors()
    {
        using var main = MainScreenHost.Start();
        main.Host.Advance(3f);
        Assert.Empty(main.Errors);
        Assert.True(main.Host.IsShown("add_money_button"));
    }

    [Theory]
    [InlineData("second_x_button")]
    [InlineData(MainGallery.EntryButtonName)]
    [InlineData("add_money_button")]
    [InlineData("choise_gun_button")]
    [InlineData("store_button")]
    [InlineData("settings_button")]
    public void Each_gun_view_button_is_uncovered_at_its_centre(string name)
    {
        using var main = MainScreenHost.Start();

        var top = main.Host.TopObjectOver(name);

        Assert.NotNull(top);
        // The topmost object may be the button itself or something inside it, such as its label.
        Assert.True(top!.Transform.IsChildOf(main.Host.Ui(name).Transform), $"\"{name}\" is covered by \"{top.Name}\"");
    }

    [Fact]
    public void The_store_slides_in_to_its_top_margin_and_ends_below_its_last_item_with_its_close_button_below_the_top_strip()
    {
        using var main = MainScreenHost.Start();

        main.Tap("store_button");
        main.Host.Advance(1f);

        var screen = main.ScreenBounds("store_panel");
        // The layout is 1920 units high, so this is the number of pixels to a unit; the margins
        // below are given in units and scaled by it.
        float unit = screen.Height / 1920f;
        var panel = main.ScreenBounds("store_panel_main");
        Assert.Equal(screen.Y + 230f * unit, panel.Y, 1f);
        Assert.True(panel.YMax <= screen.YMax - 60f * unit + 1f, "the store runs past its bottom margin");
        var items = main.ScreenBounds("store_content");
        // The panel may end at most 60 units below its last item, and never above it.
        Assert.InRange(panel.YMax - items.YMax, 0f, 60f * unit);
        Assert.True(main.ScreenBounds("store_close_button").Y > screen.Y + 140f * unit, "the close button runs under the top strip");
    }

    [Fact]
    public void The_open_store_veils_the_screen_under_it_and_closing_lifts_the_veil()
    {
        using var main = MainScreenHost.Start();

        main.Tap("store_button");
        main.Host.Advance(1f);
        // The backdrop, not the button under it, must receive a tap here.
        Assert.Equal("store_backdrop", main.Host.TopObjectOver("choise_button_2")!.Name);

        main.Tap("store_close_button");
        main.Host.Advance(1f);
        Assert.False(main.Host.IsShown("store_backdrop"));
        Assert.True(main.Host.TopObjectOver("choise_button_2")!.Transform.IsChildOf(main.Host.Ui("choise_button_2").Transform));
    }

    [Fact]
    public void Prestige_points_kept_from_an_earlier_session_show_the_button_at_once()
    {
        // The points are written before the host starts, so the screen finds them as a kept save;
        // four points read as 1.04x.
        using var main = MainScreenHost.Start(beforeStart: () => Prefs.SetFloat("tempPrestige", 4f));

        Assert.True(main.Host.IsShown("prestige_button"));
        Assert.Equal("1.04x", main.Host.TextOf("prestige_button"));
    }

    [Fact]
    public void Taps_still_reach_the_main_screen_after_the_scene_that_loaded_it_is_gone()
    {
        using var host = TestHost.Create(s =>
        {
            // Boot holds the one event system at first, and unloading Boot takes it away. The tap
            // below arrives only if the main scene can then handle input by itself.
            s.Register("Boot", _ => new GameObject("EventSystem").AddComponent<EventSystem>());
            s.Register("Main", MainSceneBuilder.Build);
        });
        // Played before: no introduction covers the screen.
        Engine.Prefs.SetInt("SecondPlay", 1);
        host.Start();
        // Additive loading keeps Boot alive beside Main. The two frames let Main come up before
        // Boot is unloaded.
        Engine.Scenes.LoadAsync("Main", LoadMode.Additive);
        host.Step(2);
        Engine.Scenes.UnloadAsync("Boot");
        host.Advance(2f);

        host.Tap("choise_gun_button");
        host.Advance(0.5f);

        Assert.True(host.IsShown("choise_gun_panel"));
    }
}
