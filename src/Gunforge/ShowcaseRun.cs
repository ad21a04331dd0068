using Gunforge.Showcase;

namespace Gunforge;

/// <summary>Opens the window on the engine showcase scene instead of the game.</summary>
public static class ShowcaseRun
{
    public static int Run(LaunchOptions options) => WindowRun.Run(options, ShowcaseApp.Create);
}
