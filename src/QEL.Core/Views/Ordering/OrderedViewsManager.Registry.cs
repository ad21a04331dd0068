using QEL.ADS.Core;

namespace QEL;

public static partial class OrderedViewsManager
{
    /// <summary>The ordering of one app: the list's top and whether anything may show.</summary>
    sealed class Registry
    {
        public bool global_visible;
        public ViewNode? topNode;

        public Registry()
        {
            // Views registered while an ad is already up must stay hidden until it closes.
            global_visible = !AdsInterop.isFullscreenAdVisible;
            AdsInterop.OnFullscreenAdVisibilityChanged += adVisible => SetVisibility(!adVisible);
        }
    }
}
