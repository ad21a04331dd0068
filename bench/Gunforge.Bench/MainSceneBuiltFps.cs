using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Bench;

/// <summary>
/// The main screen with the first gun built but for its first part, so its pieces are drawn lit (the
/// fresh save of main-scene-fps shows none yet, and a gun built whole makes way for the next one).
/// Usage: main-scene-built-fps [frames]
/// </summary>
public sealed class MainSceneBuiltFps : IBenchCommand
{
    // The first gun's keys carry the number -1.
    const int FirstGun = -1, MostParts = 16;

    public string Name => "main-scene-built-fps";

    public void Run(string[] args) => MainSceneFps.Measure(Name, args, app =>
    {
        // Progress past a part's length finishes it.
        for (var position = 1; position < MostParts; position++)
        {
            app.Preferences.SetInt(EconomyKeys.PartOpened(FirstGun, position), 1);
            app.Preferences.SetFloat(EconomyKeys.Part("curProgres", position, FirstGun), float.MaxValue);
        }
    });
}
