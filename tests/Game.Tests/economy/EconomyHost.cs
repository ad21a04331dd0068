using Engine;
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

/// <summary>
/// A headless app whose first scene, "Main", holds the economy with the eleven guns of the
/// content catalogue. <paramref name="configure"/> adds scene objects next to it.
/// </summary>
sealed class EconomyHost : IDisposable
{
    public static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    public TestHost Host { get; }
    public GameObject Main { get; private set; } = null!;

    EconomyHost(TestHost host) => Host = host;

    public static EconomyHost Create(string? dataFolder = null, bool withDataFolder = false, Action<GameObject>? configure = null,
        Action<TestHost>? beforeStart = null, bool start = true)
    {
        EconomyHost? economy = null;
        var host = TestHost.Create(s => s.Register("Main", _ =>
        {
            economy!.Main = EconomySceneParts.Add(GunCatalog.Load());
            configure?.Invoke(economy.Main);
        }), withDataFolder: withDataFolder, dataFolder: dataFolder, contentFolders: [ContentFolder]);
        economy = new EconomyHost(host);
        beforeStart?.Invoke(host);
        if (start) host.Start();
        return economy;
    }

    public UiController Ui => Main.GetComponent<UiController>()!;

    /// <summary>The rows of a gun by index (0 is the first gun).</summary>
    public List<UiPartyContainer> Rows(int gunIndex) => UiController.allUiPartyContainers[gunIndex];

    public void Dispose() => Host.Dispose();
}
