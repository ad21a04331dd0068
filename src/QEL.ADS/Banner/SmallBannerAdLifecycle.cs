namespace QEL.ADS.Core;

/// <summary>The framework's default banner lifecycle: the banner on every scene but the zero scene, at the bottom.</summary>
public sealed class SmallBannerAdLifecycle : BaseBannerLifecycle
{
    internal SmallBannerAdLifecycle() : base(null) { }

    public SmallBannerAdLifecycle(BaseBannerLifecycle? prevBehaviour) : base(prevBehaviour) { }
}
