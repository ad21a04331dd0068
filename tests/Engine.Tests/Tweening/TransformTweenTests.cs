/*
 * Tests the tween methods of Transform and RectTransform: that scale, position, rotation and
 * anchored position reach their end, and that one-axis versions keep to their axis. Most tests
 * start a 0.3 s tween, advance 0.4 s so that it is surely over, and read the property back. The
 * shared target sits under a moved, scaled and turned parent, so mixing up local and world space
 * gives a wrong number.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweenTests : TweenFixture
{
    readonly Transform parent;
    readonly Transform target;

    public TransformTweenTests()
    {
        // With this parent no local value of the target equals its world value by accident. The
        // target's position is set after parenting, so (5, 6, 7) is local.
        parent = NewTransform("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        parent.LocalEulerAngles = new Vector3(0, 45, 0);
        target = NewTransform();
        target.SetParent(parent, worldPositionStays: false);
        target.LocalPosition = new Vector3(5, 6, 7);
    }

    [Theory]
    [InlineData("scale")]
    [InlineData("local position")]
    [InlineData("world position")]
    public void Vector_tweens_end_at_their_target(string property)
    {
        var end = new Vector3(1.5f, -2f, 3.25f);
        var tween = property switch
        {
            "scale" => target.ScaleTo(end, 0.3f),
            "local position" => target.LocalMoveTo(end, 0.3f),
            _ => target.MoveTo(end, 0.3f),
        };
        Host.Advance(0.4f);
        Assert.False(tween.IsActive);
        // The world position is computed through the parent's turn and scale, so the comparison
        // allows for rounding.
        Near(end, property switch
        {
            "scale" => target.LocalScale,
            "local position" => target.LocalPosition,
            _ => target.Position,
        });
    }

    [Fact]
    public void A_uniform_scale_sets_every_axis()
    {
        // Unequal axes at the start show that all three are written, not just scaled together.
        target.LocalScale = new Vector3(1, 2, 3);
        target.ScaleTo(0.5f, 0.3f);
        Host.Advance(0.4f);
        Assert.Equal(new Vector3(0.5f), target.LocalScale);
    }

    [Theory]
    [InlineData("scale", 0)]
    [InlineData("scale", 1)]
    [InlineData("scale", 2)]
    [InlineData("position", 0)]
    [InlineData("position", 1)]
    [InlineData("position", 2)]
    public void One_axis_tweens_change_only_their_axis(string property, int axis)
    {
        // Scale and position get the same start, so one expected vector serves both. For
        // "position" and axis 1 it is (5, -1, 7).
        var start = new Vector3(5, 6, 7);
        target.LocalScale = start;
        target.LocalPosition = start;
        var tween = (property, axis) switch
        {
            ("scale", 0) => target.ScaleXTo(-1, 0.3f),
            ("scale", 1) => target.ScaleYTo(-1, 0.3f),
            ("scale", _) => target.ScaleZTo(-1, 0.3f),
            (_, 0) => target.LocalMoveXTo(-1, 0.3f),
            (_, 1) => target.LocalMoveYTo(-1, 0.3f),
            _ => target.LocalMoveZTo(-1, 0.3f),
        };
        Host.Advance(0.4f);
        var expected = start;
        expected[axis] = -1;
        Assert.Equal(expected, property == "scale" ? target.LocalScale : target.LocalPosition);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_one_axis_tween_leaves_the_other_axes_to_other_tweens()
    {
        // Both tweens run at once and y ends last. If it wrote a whole vector from its own start,
        // x would fall back to 0.
        target.LocalPosition = Vector3.Zero;
        target.LocalMoveXTo(4, 0.3f);
        target.LocalMoveYTo(8, 0.5f);
        Host.Advance(0.6f);
        Assert.Equal(new Vector3(4, 8, 0), target.LocalPosition);
    }

    [Fact]
    public void Local_rotation_ends_at_its_euler_angles()
    {
        target.LocalRotateTo(new Vector3(10, 90, 20), 0.3f);
        Host.Advance(0.4f);
        Near(new Vector3(10, 90, 20), target.LocalEulerAngles);
    }

    [Fact]
    public void World_rotation_ends_at_its_euler_angles_whatever_the_parent_turn()
    {
        // Both turns are about y, so under a parent turned by 45 a world angle of 120 is a local
        // angle of 75.
        target.RotateTo(new Vector3(0, 120, 0), 0.3f);
        Host.Advance(0.4f);
        Near(new Vector3(0, 120, 0), target.EulerAngles);
        Near(new Vector3(0, 75, 0), target.LocalEulerAngles);
    }

    [Fact]
    public void A_rotation_turns_the_short_way_across_zero()
    {
        // From 350 to 10 the short way is 20 degrees through zero. The long way would pass 180, so
        // every frame is sampled; the end value alone could not tell them apart.
        target.LocalEulerAngles = new Vector3(0, 350, 0);
        target.LocalRotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        var angles = Sample(1.1f, () => target.LocalEulerAngles.Y);
        Assert.All(angles, a => Assert.True(a >= 349.9f || a <= 10.1f, $"swung the long way through {a}"));
        Near(10, angles[^1], 1e-2f);
    }

    [Fact]
    public void Anchored_position_tweens_end_at_their_target_and_one_axis_keeps_the_other()
    {
        // The position goes (3, 4), (100, -50), (100, 30), (-7, 30). Each tween ends before the
        // next starts, so the untouched axis must hold the earlier result.
        var rect = NewRect();
        rect.AnchoredPosition = new Vector2(3, 4);
        rect.AnchorTo(new Vector2(100, -50), 0.3f);
        Host.Advance(0.4f);
        Assert.Equal(new Vector2(100, -50), rect.AnchoredPosition);

        rect.AnchorYTo(30, 0.3f);
        Host.Advance(0.4f);
        Assert.Equal(new Vector2(100, 30), rect.AnchoredPosition);

        rect.AnchorXTo(-7, 0.3f);
        Host.Advance(0.4f);
        Assert.Equal(new Vector2(-7, 30), rect.AnchoredPosition);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        // Out quad at half time is 1 - 0.5² = 0.75, hence 75; linear would give 50.
        target.LocalPosition = Vector3.Zero;
        target.LocalMoveXTo(100, 1f);
        Frames(0.5f);
        Near(75, target.LocalPosition.X, 0.1f);
    }

    [Fact]
    public void An_ease_shapes_the_way_between_start_and_end()
    {
        // In cubic at half time is 0.5³ = 0.125, hence 12.5.
        target.LocalPosition = Vector3.Zero;
        target.LocalMoveXTo(100, 1f).SetEase(Ease.InCubic);
        Frames(0.5f);
        Near(12.5f, target.LocalPosition.X, 0.1f);
    }
}
