using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

/// <summary>
/// A headless app whose first scene, "Main", holds the economy with the eleven guns of the
/// content catalogue. <paramref name="configure"/> adds scene objects next to it.
/// </summary>
sealed class EconomyHost : IDisposable
{
    public TestHost Host { get; }
    public GameObject Main { get; private set; } = null!;

    EconomyHost(TestHost host) => Host = host;

    public static EconomyHost Create(string? dataFolder = null, bool withDataFolder = false, Action<GameObject>? configure = null,
        Action<TestHost>? beforeStart = null, bool start = true, DateTime? clock = null)
    {
        EconomyHost? economy = null;
        var host = TestHost.Create(s => s.Register("Main", _ =>
        {
            economy!.Main = EconomySceneParts.Add(GunCatalog.Load());
            AddScreen(economy.Main.GetComponent<UiController>()!);
            configure?.Invoke(economy.Main);
        }), withDataFolder: withDataFolder, dataFolder: dataFolder, start: clock);
        economy = new EconomyHost(host);
        beforeStart?.Invoke(host);
        if (start) host.Start();
        return economy;
    }

    public UiController Ui => Main.GetComponent<UiController>()!;

    /// <summary>The least of a main screen: a canvas with the gem counter and icon, and the rows stacked in a column.</summary>
    static void AddScreen(UiController ui)
    {
        var canvas = Canvas.Create("test_canvas").Transform;
        EventSystem.EnsureExists();
        ui.icoDiamondMain = Engine.UI.Ui.Rect("ico_diamond_main", canvas).Anchor(1, 1).PivotAt(1, 1).At(-40, -40).Sized(80, 80);
        Engine.UI.Ui.Rect(GameController.GemCounterName, canvas).Anchor(1, 1).PivotAt(1, 1).At(-140, -40).Sized(220, 80).Label("", 52, Color.White);
        var panel = (RectTransform)ui.middlePanel!;
        panel.SetParent(canvas, worldPositionStays: false);
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f, 1);
        panel.SizeDelta = new Vector2(1000, 0);
        var stack = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 20;
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;
    }

    /// <summary>The rows of a gun by index (0 is the first gun).</summary>
    public List<UiPartyContainer> Rows(int gunIndex) => UiController.allUiPartyContainers[gunIndex];

    public void Dispose() => Host.Dispose();
}
