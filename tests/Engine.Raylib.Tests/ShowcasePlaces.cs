using System.Numerics;
using Engine.Maths;
using Engine.Scene3D;
using Engine.Testing;
using Engine.UI;
using Gunforge.Showcase;

namespace Engine.Raylib.Tests;

/// <summary>Where, in screen pixels, the showcase draws things a window test can check, read off the scene itself.</summary>
sealed record ShowcasePlaces(Vector2 TopBarGap, Vector2 BuildButtonEdge, Rect GunArea, Rect ClearStrip, Vector2 PedestalSide, TestHost Host)
{
    public static ShowcasePlaces Of(TestHost host)
    {
        Canvas.ForceUpdateCanvases();
        var bar = Screen(host, "TopBar");
        var build = Screen(host, "BuildButton");
        var heat = Screen(host, "Heat");
        var ring = Screen(host, "Ring");
        var stage = Screen(host, "Stage");
        var reward = Screen(host, "RewardLabel");
        var pedestal = host.Ui("Pedestal").Transform.Position;
        var camera = Camera.Main!;
        var side = camera.WorldToScreenPoint(pedestal + new Vector3(-0.9f, 0, -0.93f));
        var pedestalTop = camera.WorldToScreenPoint(ShowcaseWorld.PedestalTop).Y;
        return new ShowcasePlaces(
            // Between the coins' amount and the gem icon nothing covers the bar's fill.
            new Vector2(bar.X + bar.Width * 0.47f, bar.Center.Y),
            new Vector2(build.X + 14, build.Center.Y),
            // Above the pedestal's top, so its label is left out.
            Rect.FromMinMax(new Vector2(heat.XMax + 4, stage.YMax + 4), new Vector2(ring.X - 4, pedestalTop)),
            Rect.FromMinMax(new Vector2(0, heat.Y), new Vector2(heat.X - 4, reward.Y - 4)),
            new Vector2(side.X, side.Y),
            host);
    }

    /// <summary>Just inside a tab's left end, clear of its label.</summary>
    public Vector2 TabEdge(string tab)
    {
        var r = Screen(Host, tab);
        return new Vector2(r.X + 22, r.Center.Y);
    }

    static Rect Screen(TestHost host, string name) => ((RectTransform)host.Ui(name).Transform).ScreenRect();

    /// <summary>The receiver's lit blue; the faint light-blue motes are greyer and stay out.</summary>
    public static bool IsGunBlue(Color c) => c.B > 0.55f && c.R < 0.4f && c.G > 0.3f && c.B - c.R > 0.45f;
}
