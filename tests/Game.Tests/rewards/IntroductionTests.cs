/*
 * Walks a first launch through the introduction, untouched by any tap: hidden at 1.5 seconds, up
 * at 3.5, showing its unlock line at 6.5 and gone by 14.5, since the advances add up.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Tests.Scenes;

namespace Gunforge.Game.Tests.Rewards;

public class IntroductionTests
{
    [Fact]
    public void The_first_launch_shows_the_introduction_from_two_seconds_and_lets_it_go_by_itself()
    {
        using var main = MainScreenHost.Start(settle: false, firstLaunch: true);
        main.Host.Advance(1.5f);
        Assert.False(main.Host.IsShown("panel_for_video"));
        main.Host.Advance(2f);
        Assert.True(main.Host.IsShown("panel_for_video"));
        main.Host.Advance(3f);
        Assert.True(main.Host.IsShown("line_ui_intro_unlock"));
        main.Host.Advance(8f);
        Assert.False(main.Host.IsShown("panel_for_video"));
        Assert.Empty(main.Errors);
    }
}
