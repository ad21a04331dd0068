namespace QEL;

/// <summary>The next-frame queue's lists. Workers append under the lock; the main thread swaps through the buffer.</summary>
internal sealed class NextFrameQueue
{
    public readonly List<Action> queue = new(8);
    public readonly List<Action> buffer = new(8);
    public volatile bool pending;
    public volatile bool agentRequested;
}
