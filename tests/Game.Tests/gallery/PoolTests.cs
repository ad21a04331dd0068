/*
 * Checks how pools of reusable copies get built, hand copies out, grow and take them back, mostly
 * through the static PoolManager in a simulated scene. The constructor registers a scene with
 * three pools and runs one frame. xUnit creates the class anew for each test case, so a test
 * begins with unbuilt pools, and those that want a copy first advance the host past two seconds.
 * The animator test skips the manager and fills an ObjectPooling directly.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Gallery;

namespace Gunforge.Game.Tests.Gallery;

public class PoolTests : IDisposable
{
    readonly TestHost host;

    public PoolTests()
    {
        host = TestHost.Create(s => s.Register("Main", _ =>
        {
            // AddComponent returns before the list is assigned, so PoolSetup has to read its pools
            // later than the moment it is added.
            var setup = new GameObject("PoolSetup").AddComponent<PoolSetup>();
            setup.pools =
            [
                new PoolPart { name = "label", sample = Sample("label"), count = 2 },
                new PoolPart { name = "empty", sample = null, count = 3 },
                new PoolPart { name = "kept", sample = Kept(), count = 1 },
            ];
        }));
        host.Start();
        host.FrameStep = 0.1f;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static PoolObject Sample(string name) => GameObject.CreateTemplate(name).AddComponent<PoolObject>();

    static PoolObject Kept()
    {
        var sample = Sample("kept");
        // Despite its name, the flag does not destroy the copy: it exempts it from the timed
        // return.
        sample.DestroyIs = true;
        return sample;
    }

    [Fact]
    public void Nothing_is_served_before_the_pools_are_built_two_seconds_after_the_start()
    {
        Assert.Null(PoolManager.GetObject("label"));

        host.Advance(2.05f);

        Assert.NotNull(PoolManager.GetObject("label"));
    }

    [Theory]
    [InlineData("unknown")]
    [InlineData("empty")]
    public void A_name_without_a_pool_serves_nothing(string name)
    {
        // Without this wait the null would prove nothing, since even a valid name gets null before
        // the pools exist.
        host.Advance(2.05f);

        Assert.Null(PoolManager.GetObject(name));
    }

    [Fact]
    public void Asking_for_more_copies_than_made_up_front_grows_the_pool_and_the_copies_stay()
    {
        host.Advance(2.05f);
        // Two copies were made up front, so five requests with no time between them force three
        // new ones.
        var taken = Enumerable.Range(0, 5).Select(_ => PoolManager.GetObject("label")!).ToList();

        Assert.Equal(5, taken.Distinct().Count());
        Assert.All(taken, t => Assert.True(t.ActiveSelf));
        Assert.Equal(5, PoolManager.pools![0].ferula!.objects.Count);
        // Past the two-second display time the copies are switched off, and the count staying at 5
        // shows that the extra three are kept for reuse.
        host.Advance(2.1f);
        Assert.Equal(5, PoolManager.pools[0].ferula!.objects.Count);
        Assert.All(taken, t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void A_copy_returns_under_the_pool_object_two_seconds_after_it_was_shown()
    {
        host.Advance(2.05f);
        var elsewhere = new GameObject("button");
        var copy = PoolManager.GetObject("label", System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity)!;
        // Moving the copy elsewhere lets the test see that the return restores the parent as well
        // as hiding the copy.
        copy.Transform.SetParent(elsewhere.Transform, false);

        // The checks at 1.9 and 2.1 seconds enclose the two-second limit.
        host.Advance(1.9f);
        Assert.True(copy.ActiveSelf);
        host.Advance(0.2f);

        Assert.False(copy.ActiveSelf);
        Assert.Same(PoolManager.objectsParent!.Transform, copy.Transform.Parent);
        Assert.Same(copy, PoolManager.GetObject("label"));
    }

    [Fact]
    public void A_copy_marked_to_stay_stays_active_until_its_user_lets_it_go()
    {
        host.Advance(2.05f);
        var copy = PoolManager.GetObject("kept")!;

        host.Advance(3f);
        Assert.True(copy.ActiveSelf);
        copy.SetActive(false);

        Assert.Same(copy, PoolManager.GetObject("kept"));
    }

    [Fact]
    public void A_copy_handed_out_again_gets_its_full_two_seconds()
    {
        host.Advance(2.05f);
        var copy = PoolManager.GetObject("label")!;
        host.Advance(1f);
        copy.GetComponent<PoolObject>()!.ReturnToPool();
        Assert.Same(copy, PoolManager.GetObject("label"));

        // This is 2.5 seconds after the first showing but 1.5 after the second, so a timer left
        // over from the first would have hidden the copy by now.
        host.Advance(1.5f);

        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void Pooled_copies_of_a_sample_with_an_animator_hold_it_in_playback()
    {
        var sample = Sample("animated");
        sample.GameObject.AddComponent<Engine.Scene3D.Animator>();
        var pool = new ObjectPooling();

        // The pool is filled without a parent object, and the sample itself must come out
        // unchanged.
        pool.Initialize(2, sample, null);

        Assert.All(pool.objects, o => Assert.True(o.GetComponent<Engine.Scene3D.Animator>()!.PlaybackMode));
        Assert.False(sample.GetComponent<Engine.Scene3D.Animator>()!.PlaybackMode);
    }
}
