namespace Engine.Routines;

/// <summary>Work that finishes over several frames (scene loads, web requests); routines can yield it.</summary>
public class AsyncOperation
{
    Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }
    public virtual float Progress { get; protected set; }
    public int Priority { get; set; }

    /// <summary>Raised once when the operation is done; a listener added afterwards is called at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    protected internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Progress = 1f;
        var c = completed;
        completed = null;
        c?.Invoke(this);
    }

    protected void SetProgress(float value) => Progress = value;
}
