using Engine.Routines;

namespace QEL;

public sealed partial class CoroutineHandler
{
    /// <summary>A wait for <c>delay</c> seconds of real time; a reset re-arms it from now.</summary>
    public sealed class WaitRealtime : WaitObject
    {
        readonly float delay;
        double waitTime;

        public WaitRealtime(float delay)
        {
            this.delay = delay;
            Reset();
        }

        public override bool KeepWaiting => Engine.App.Current.Time.UnscaledTime < waitTime;

        public void Reset() => waitTime = Engine.App.Current.Time.UnscaledTime + delay;
    }
}
