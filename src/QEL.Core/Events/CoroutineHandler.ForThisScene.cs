using Engine;

namespace QEL;

public sealed partial class CoroutineHandler
{
    /// <summary>Runs the routines bound to the current scene; it and they go with the scene.</summary>
    public sealed class ForThisScene : Behaviour
    {
        protected override void OnDestroy()
        {
            if (ReferenceEquals(coroutinesOnScene.Value, this)) coroutinesOnScene.Value = null;
        }
    }
}
