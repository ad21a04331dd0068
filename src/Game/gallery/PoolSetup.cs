using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Gallery;

/// <summary>The scene's pooled kinds, handed to the pool two seconds after the scene starts.</summary>
public sealed class PoolSetup : Behaviour
{
    const float SetUpDelay = 2f;

    public PoolPart[] pools = [];

    protected override void OnCreate() => GameStatics.EnsureCurrentApp();

    protected override void OnStart() => CallLater(Initialize, SetUpDelay);

    public void Initialize() => PoolManager.Initialize(pools);
}
