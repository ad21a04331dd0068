using Engine;
using QEL;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The rewarded-video controller of the main scene. Until the rewards work lands it only tells the
/// loading screen when it may close: once the main scene has run its first frame.
/// </summary>
public sealed class AdsController : Behaviour
{
    static readonly AppLocal<AdsController?> instance = new(() => null);

    public static AdsController? Instance => instance.Value is { } a && a ? a : null;

    public bool CanCloseLoader { get; set; }

    protected override void OnCreate() => instance.Value = this;

    protected override void OnUpdate() => CanCloseLoader = true;
}
