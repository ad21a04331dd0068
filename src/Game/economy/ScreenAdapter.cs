using Engine;

namespace Gunforge.Game.Economy;

/// <summary>Moves its object to the height it takes when no banner is shown.</summary>
public sealed class ScreenAdapter : Behaviour
{
    public bool UseNoAdsSettings;
    public float NoAdsHeight;

    protected override void OnCreate()
    {
        ScreenController.Register(this);
        Adapt();
    }

    public void Adapt()
    {
        if (!UseNoAdsSettings) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = NoAdsHeight };
    }
}
