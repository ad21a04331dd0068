using Engine;

namespace Gunforge.Game.Gallery;

/// <summary>The shooting gallery as the rewards dispatch reaches it; until the gallery lands its video rewards do nothing.</summary>
public sealed class ShootingGalleryController : Behaviour
{
    public static ShootingGalleryController? Instance;

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate() => Instance = this;

    public void GetReward(int multiplier) { }

    public void AddSec() { }
}
