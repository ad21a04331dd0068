using Engine;

namespace Gunforge.Game.Rewards;

/// <summary>The rate-us screen's review: the store's in-app review, or the store page when there is none.</summary>
public sealed class InAppReview : Behaviour
{
    public void ShowRateMe() => QEL.Services.InAppReview.Launch(null);
}
