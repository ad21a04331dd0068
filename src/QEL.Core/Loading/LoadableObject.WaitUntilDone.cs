using System.Collections;

namespace QEL;

public abstract partial class LoadableObject
{
    /// <summary>A routine that runs while the loadable is not done.</summary>
    public sealed class WaitUntilDone(ILoadable loadable) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext() => !loadable.isDone;

        public void Reset() { }
    }
}
