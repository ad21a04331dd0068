namespace QEL;

public sealed partial class CanvasBlocker
{
    /// <summary>The listeners of one app.</summary>
    sealed class Listeners
    {
        public Callback? locked;
        public ActionCallback? click;
    }
}
