using Gunforge.Showcase;

namespace Gunforge.Bench;

/// <summary>
/// Frame rate of the engine showcase scene (every widget over the dissolving gun, through the app's
/// own update and drawing). Usage: showcase-scene-fps [frames]
/// </summary>
public sealed class ShowcaseSceneFps : IBenchCommand
{
    public string Name => "showcase-scene-fps";

    public void Run(string[] args) => AppWindowFps.Measure(Name, ShowcaseApp.Create, args);
}
