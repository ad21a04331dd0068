namespace QEL.ADS;

/// <summary>Moves the house network on every frame in real time, so ads load and play while the game is paused.</summary>
public sealed class HouseAdClock : AgentObject<HouseAdClock>
{
    internal HouseAdNetwork? network;

    protected override void OnUpdate() => network?.Tick(Engine.Time.UnscaledDeltaTime);
}
