using Engine;

namespace QEL;

public static partial class OrderedViewsManager
{
    /// <summary>One registered view in the list sorted from the highest order down.</summary>
    public sealed class ViewNode
    {
        /// <summary>The neighbour above; for the top node, the lowest node of the list.</summary>
        internal ViewNode high;
        public readonly int order;
        /// <summary>The neighbour below; none for the lowest node.</summary>
        internal ViewNode? low;
        // The manager never keeps a view alive.
        readonly WeakReference<IOrderedView> weakVal;
        /// <summary>The visibility last given to the view.</summary>
        public bool visible;
        internal bool linked = true;

        internal ViewNode(IOrderedView view, int order)
        {
            this.order = order;
            weakVal = new WeakReference<IOrderedView>(view);
            high = this;
        }

        /// <summary>The neighbour above; none for the top node.</summary>
        public ViewNode? up => ReferenceEquals(this, topNode) ? null : high;
        public ViewNode? Next => up;
        /// <summary>The neighbour below; none for the lowest node.</summary>
        public ViewNode? down => low;
        public ViewNode? Previous => low;

        /// <summary>The view, or none once it was collected or destroyed.</summary>
        public IOrderedView? value =>
            weakVal.TryGetTarget(out var view) && !(view is EngineObject engineObject && !engineObject) ? view : null;

        internal bool Holds(IOrderedView view) => weakVal.TryGetTarget(out var held) && ReferenceEquals(held, view);
    }
}
