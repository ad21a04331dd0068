namespace Engine.Diagnostics;

/// <summary>A start-up stage being timed; disposing it ends the stage. The default value times nothing.</summary>
public readonly struct StartupStageTimer : IDisposable
{
    readonly StartupOpenStage? open;

    internal StartupStageTimer(StartupOpenStage? open) => this.open = open;

    public void Dispose() => open?.Timeline.Close(open);
}
