/*
 * Tests that tweens on colour, fill, group alpha and world position land on their targets. Each
 * test builds panels in a UiScene, starts a tween and moves time on with Host.Advance, going a
 * little past the duration before it checks the end. xUnit creates the class anew for each test,
 * so no tween or panel carries over.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiTweenTests : IDisposable
{
    readonly UiScene ui = new(540, 960);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Graphic_colour_and_fade_tweens_reach_their_ends_and_fade_keeps_the_hue()
    {
        var panel = ui.Panel("Dimmer");
        panel.Color = Color.Red;
        panel.FadeTo(0.25f, 0.5f).SetEase(Ease.Linear);

        // Half of the linear fade has run: 1 - 0.75 * 0.5 = 0.625. Another ease would give a
        // different midpoint.
        ui.Host.Advance(0.25f);
        Assert.Equal(0.625f, panel.Color.A, 2);
        ui.Host.Advance(0.3f);
        Assert.Equal(Color.Red.WithAlpha(0.25f), panel.Color);

        panel.ColorTo(Color.Blue, 0.2f);
        ui.Host.Advance(0.3f);
        Assert.Equal(Color.Blue, panel.Color);
    }

    [Fact]
    public void Fill_and_group_alpha_tweens_drive_their_values()
    {
        var bar = ui.Panel("Progress");
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0;
        var group = ui.Panel("Fade").GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 1;

        bar.FillTo(0.8f, 0.5f);
        group.FadeTo(0, 0.5f);
        ui.Host.Advance(0.6f);

        Assert.Equal(0.8f, bar.FillAmount, 4);
        Assert.Equal(0f, group.Alpha, 4);
    }

    [Fact]
    public void World_move_flies_an_icon_onto_another_UI_object_under_a_different_parent()
    {
        var holder = ui.Panel("Holder", size: new Vector2(400, 400), position: new Vector2(200, 300));
        // The halved parent scale sets the target's local coordinates apart from its world
        // position, so a move in local coordinates would miss.
        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var target = ui.Panel("Counter", holder.Transform, new Vector2(80, 80), new Vector2(100, 100));
        var icon = ui.Panel("Gem", size: new Vector2(60, 60), position: new Vector2(-300, -500));
        ui.Host.Step();

        icon.Transform.MoveTo(target.Transform.Position, 0.5f);
        ui.Host.Advance(0.6f);

        var at = ui.ScreenRect("Gem").Center;
        var goal = ui.ScreenRect("Counter").Center;
        Assert.True(Vector2.Distance(at, goal) < 0.5f, $"icon at {at}, target at {goal}");
    }
}
