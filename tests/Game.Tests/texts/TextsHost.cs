using Engine;
using Engine.Testing;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Tests.Texts;

/// <summary>A started test app with the game's content folder, and a dictionary controller on demand.</summary>
sealed class TextsHost : IDisposable
{
    public TestHost Host { get; } = TestHost.Create().Start();

    public DeviceLanguage DeviceLanguage
    {
        set => Host.App.Platform.Language = value;
    }

    /// <summary>Replaces the dictionary resource with <paramref name="json"/>.</summary>
    public void UseDictionary(string json) =>
        Host.App.Resources.Register(LocalizationController.resource_path, TextAsset.FromText("Localization", json));

    public LocalizationController AddController() => new GameObject("Localization").AddComponent<LocalizationController>();

    public void Dispose() => Host.Dispose();
}
