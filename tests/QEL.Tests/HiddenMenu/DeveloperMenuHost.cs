using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using QEL.Tests.Support;

namespace QEL.Tests.HiddenMenu;

/// <summary>
/// A framework app whose "Game" scene has the developer menu's tap target; taps, the gate and the
/// menu are driven through the real ray casts.
/// </summary>
sealed class DeveloperMenuHost : IDisposable
{
    public const string TapTarget = "HiddenTapTarget";

    public FrameworkHost Fw { get; }
    public TestHost Host => Fw.Host;

    public DeveloperMenuHost(int width = 1080, int height = 1920)
    {
        Fw = new FrameworkHost(scenes: ["Boot", "Menu"], register: s => s.Register("Game", BuildGame), start: false);
        Host.App.SetScreenSize(width, height);
        Host.Start();
        Host.App.Scenes.Load("Game");
        Host.Step(2);
    }

    static void BuildGame(Scene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Canvas.Create("GameCanvas");
        var target = Ui.Rect(TapTarget, canvas.Transform).Sized(200, 200).Panel(CanvasLook.Gold, catchesTaps: true);
        target.GameObject.AddComponent<HiddenInformation>();
    }

    public string ActiveScene => Host.App.Scenes.ActiveScene?.Name ?? "";
    public bool GateShown => GameObject.Find("AccessGate") != null;
    public bool MenuShown => GameObject.Find("HiddenMenuClose") != null;

    public void Taps(int count, float apart)
    {
        for (var i = 0; i < count; i++)
        {
            if (i > 0) Host.Advance(apart);
            Host.Tap(TapTarget);
        }
        Host.Step(3);
    }

    public void Passcode(string typed)
    {
        Host.Tap("AccessGatePasscode");
        Host.Type(typed);
        Host.Tap("AccessGateEnter");
        Host.Step(8);
    }

    /// <summary>Six quick taps and the default passcode: the menu, fully built.</summary>
    public void OpenMenu()
    {
        Taps(6, 0.2f);
        Passcode("8639");
    }

    /// <summary>The labels of the named rows' widgets, row by row.</summary>
    public List<List<string>> Rows(string name) =>
        GameObject.FindAll<HorizontalLayoutGroup>()
            .Where(r => r.GameObject.Name == name)
            .Select(r => Enumerable.Range(0, r.Transform.ChildCount)
                .Select(i => r.Transform.GetChild(i).GameObject.GetComponentInChildren<Text>()!.Content).ToList())
            .ToList();

    public Vector2 Centre(string name) => Host.CentreOf(name);

    public void Dispose() => Fw.Dispose();
}
