using Engine;
using Engine.Text;
using Engine.UI;
using QEL.AnalyticsLog;
using QELTenjin;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>The loading scene: the title, a progress bar and a tip line on the navy screen.</summary>
public static class LoaderScene
{
    public static string Title => LocalizationController.GetTranslate("game_title");

    const int LoaderSortOrder = 100;

    public static void Build(Scene scene)
    {
        var services = new GameObject("AnalyticsServices");
        services.AddComponent<FirebaseInitializer>();
        services.AddComponent<TenjinAdapter>().sdkKey = QEL.DeploymentSettings.Current.attribution_sdk_key;

        // Above every canvas of the main scene, which loads and starts beneath it.
        var canvas = Canvas.Create("LoaderCanvas", LoaderSortOrder);
        var panel = Ui.Rect("LoaderPanel", canvas.Transform).Fill();
        panel.Panel(P.Navy, catchesTaps: true);

        Ui.Rect("Title", panel).Anchor(0.5f, 0.62f).Sized(1000, 220).Label(Title, 150, P.Blue, bold: true, wrap: false);

        var loader = panel.GameObject.AddComponent<LoaderPanel>();
        loader.progressBar = LoadingBar("ProgressBar", panel, 0.3f, 720, 28);

        Ui.Rect("Tip", panel).Anchor(0.5f, 0.24f).Sized(960, 120).Label(LocalizationController.GetTranslate("loader_tip_hold"), 40, P.TextDim);
    }

    /// <summary>A round-ended bar <paramref name="height"/> tall at <paramref name="y"/> (0..1 up the screen); its fill starts empty.</summary>
    public static Image LoadingBar(string name, Transform parent, float y, float width, float height)
    {
        var fill = Ui.Rect(name, parent).Anchor(0.5f, y).Sized(width, height).Bar(P.NavyDeep, P.Blue, height / 2);
        fill.FillAmount = 0;
        return fill;
    }
}
