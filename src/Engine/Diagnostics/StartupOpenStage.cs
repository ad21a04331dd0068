namespace Engine.Diagnostics;

/// <summary>A start-up stage begun and not yet ended, on its timeline.</summary>
internal sealed record StartupOpenStage(StartupTimeline Timeline, string Name, double Start, bool Background);
