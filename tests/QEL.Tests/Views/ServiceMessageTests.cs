/*
 * Checks ServiceMessage, a single on-screen message driven through static methods: how long it
 * stays, where it sits, how its text aligns and what happens when its template is missing. Tests
 * call Show first, because that provides the Instance which the position and text checks read.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class ServiceMessageTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Needs an earlier Show, since Instance is dereferenced without a null check.
    /// </summary>
    static RectTransform Rect => (RectTransform)ServiceMessage.Instance!.Transform;

    [Fact]
    public void A_message_with_a_duration_hides_after_that_many_seconds_of_game_time()
    {
        ServiceMessage.Show("Saving…", 2f);

        fw.Host.Advance(1.9f);
        Assert.True(ServiceMessage.IsShown);
        fw.Host.Advance(0.2f);

        Assert.False(ServiceMessage.IsShown);
    }

    [Fact]
    public void Showing_again_cancels_a_pending_hide()
    {
        ServiceMessage.Show("first", 1f);
        // A duration of 0 sets no timer. Had the first hide survived, it would have fired at 1 s,
        // before the check at 1.5 s.
        ServiceMessage.Show("second", 0f);

        fw.Host.Advance(1.5f);

        Assert.True(ServiceMessage.IsShown);
        Assert.Equal("second", ServiceMessage.Instance!.message!.Content);
    }

    [Theory]
    [InlineData(ServiceMessage.UpperLeft, 0f, 1f)]
    [InlineData(ServiceMessage.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(ServiceMessage.LowerCenter, 0.5f, 0f)]
    [InlineData(ServiceMessage.LowerRight, 1f, 0f)]
    public void Each_anchor_position_puts_pivot_and_anchors_on_the_same_point(int anchor, float x, float y)
    {
        ServiceMessage.Show("here", 0);

        ServiceMessage.SetPosition(anchor);

        var point = new Vector2(x, y);
        // With pivot and both anchors on one point, the message keeps its size and hugs that spot
        // on any screen. A y of 1 is the top.
        Assert.Equal((point, point, point), (Rect.Pivot, Rect.AnchorMin, Rect.AnchorMax));
    }

    [Fact]
    public void The_alignment_follows_the_same_numbering()
    {
        ServiceMessage.Show("here", 0);

        ServiceMessage.SetAlligment(ServiceMessage.UpperRight);

        Assert.Equal(TextAlignment.UpperRight, ServiceMessage.Instance!.message!.Alignment);
    }

    [Fact]
    public void Without_its_template_the_message_is_inert()
    {
        // Done before the first Show, so no working instance exists yet.
        fw.App.Resources.Unregister(ServiceMessage.prefab_path);

        var message = ServiceMessage.Show("nobody sees this", 0);
        ServiceMessage.SetMessage("still nobody");
        ServiceMessage.Hide(0);

        // Show still returns an object, so callers need no null check; the flag marks it as empty.
        Assert.True(message.is_empty_prefab);
        Assert.False(ServiceMessage.IsShown);
    }
}
