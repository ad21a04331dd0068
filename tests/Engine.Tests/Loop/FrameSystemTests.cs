using Engine.Testing;

namespace Engine.Tests.Loop;

public sealed class FrameSystemTests
{
    public enum Phase { Early, Update, Late }

    sealed class Counter : IFrameSystem
    {
        public int Early, Updates, Late;
        public void EarlyUpdate() => Early++;
        public void Update() => Updates++;
        public void LateUpdate() => Late++;
    }

    /// <summary>Adds <see cref="Added"/> the first time its phase runs, as a pointer handler starting the first tween does.</summary>
    sealed class Spawner(Phase when) : IFrameSystem
    {
        public readonly Counter Added = new();
        bool done;

        void Spawn(Phase now)
        {
            if (done || now != when) return;
            done = true;
            App.Current.AddSystem(Added);
        }

        public void EarlyUpdate() => Spawn(Phase.Early);
        public void Update() => Spawn(Phase.Update);
        public void LateUpdate() => Spawn(Phase.Late);
    }

    [Theory]
    // Counts after the frame that added it and one more.
    [InlineData(Phase.Early, 1, 2, 2)]
    [InlineData(Phase.Update, 1, 1, 2)]
    [InlineData(Phase.Late, 1, 1, 1)]
    public void A_system_added_during_a_phase_joins_from_the_next_phase(Phase when, int early, int updates, int late)
    {
        using var host = TestHost.Create().Start();
        var spawner = new Spawner(when);
        host.App.AddSystem(spawner);

        host.Step(2);

        Assert.Equal((early, updates, late), (spawner.Added.Early, spawner.Added.Updates, spawner.Added.Late));
    }
}
