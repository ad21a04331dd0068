/*
 * Tests Tween.To, which animates any value of an owner through a getter and a setter, here the
 * fields of a ValueHolder. The cases cover float, vector and colour values, an ease that
 * overshoots, and the loss of the owner component. Values are compared halfway and after the end.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ValueTweenTests : TweenFixture
{
    readonly ValueHolder holder;

    public ValueTweenTests() => holder = new GameObject("holder").AddComponent<ValueHolder>();

    [Theory]
    [InlineData("float")]
    [InlineData("vector2")]
    [InlineData("vector3")]
    [InlineData("color")]
    public void A_value_tween_ends_at_its_target_and_halfway_is_between(string kind)
    {
        // Both switches use the last arm for "color". White to (0, 0.5, 1, 0) is (0.5, 0.75, 1,
        // 0.5) halfway, and 0.75 prints as 0.8.
        var tween = kind switch
        {
            "float" => Tween.To(holder, static h => h.Amount, static (h, v) => h.Amount = v, 8f, 1f),
            "vector2" => Tween.To(holder, static h => h.Flat, static (h, v) => h.Flat = v, new Vector2(8, -8), 1f),
            "vector3" => Tween.To(holder, static h => h.Point, static (h, v) => h.Point = v, new Vector3(8, -8, 4), 1f),
            _ => Tween.To(holder, static h => h.Tint, static (h, v) => h.Tint = v, new Color(0, 0.5f, 1f, 0f), 1f),
        };
        tween.SetEase(Ease.Linear);
        Frames(0.5f);
        Assert.Equal(kind switch
        {
            "float" => "4.0",
            "vector2" => "4.0 -4.0",
            "vector3" => "4.0 -4.0 2.0",
            _ => "0.5 0.8 1.0 0.5",
        }, Read(kind));
        Host.Advance(0.6f);
        Assert.Equal(kind switch
        {
            "float" => "8.0",
            "vector2" => "8.0 -8.0",
            "vector3" => "8.0 -8.0 4.0",
            _ => "0.0 0.5 1.0 0.0",
        }, Read(kind));
    }

    /// <summary>
    /// Turns each kind into text, so one theory can compare values of four different types.
    /// </summary>
    string Read(string kind) => kind switch
    {
        "float" => F(holder.Amount),
        "vector2" => $"{F(holder.Flat.X)} {F(holder.Flat.Y)}",
        "vector3" => $"{F(holder.Point.X)} {F(holder.Point.Y)} {F(holder.Point.Z)}",
        _ => $"{F(holder.Tint.R)} {F(holder.Tint.G)} {F(holder.Tint.B)} {F(holder.Tint.A)}",
    };

    /// <summary>
    /// One decimal hides small frame-time errors, and the invariant culture keeps the decimal point
    /// the same on every machine.
    /// </summary>
    static string F(float v) => v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void An_overshooting_ease_carries_the_value_past_its_end_on_the_way()
    {
        Tween.To(holder, static h => h.Amount, static (h, v) => h.Amount = v, 10f, 1f).SetEase(Ease.OutBack);
        // The peak lies between start and end, so each frame is sampled. The run goes 0.1 s past
        // the duration, and the last sample must be exactly 10 despite the overshoot.
        var values = Sample(1.1f, () => holder.Amount);
        Assert.True(values.Max() > 10.5f);
        Assert.Equal(10f, values[^1]);
    }

    [Fact]
    public void A_value_tween_ends_quietly_when_its_owner_component_is_destroyed()
    {
        var completions = 0;
        var tween = Tween.To(holder, static h => h.Amount, static (h, v) => h.Amount = v, 10f, 1f).OnComplete(() => completions++);
        Frames(0.2f);
        // Destroys the component, not its game object. The field can still be read afterwards, so
        // comparing it before and after 1.5 s shows that the setter is no longer changing it.
        EngineObject.Destroy(holder);
        Host.Step();
        var frozen = holder.Amount;
        Host.Advance(1.5f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(frozen, holder.Amount);
        Assert.Empty(Problems);
    }
}
