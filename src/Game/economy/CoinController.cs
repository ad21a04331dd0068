using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Gunforge.Game.Economy;

/// <summary>One coin of a shower: it grows where it was dropped, then flies to the money counter and goes.</summary>
public sealed class CoinController : Behaviour
{
    protected override void OnStart()
    {
        var target = GameObject.Find("ico_coin_pivot")?.Transform;
        float scale = Between(0.7f, 1.3f);
        var flight = Sequence.Create().Append(Transform.ScaleTo(scale, Between(0.4f, 1.3f)));
        if (target != null) flight.Append(Transform.MoveTo(target.Position, Between(0.7f, 2.5f)).SetEase(Ease.InQuad));
        // Every shower makes new coins, so an arrived coin is removed rather than kept parked.
        flight.OnComplete(() => Destroy(GameObject));
    }

    static float Between(float min, float max) => min + Random.Shared.NextSingle() * (max - min);
}
