using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Tweening;
using Engine.UI;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The splash "movie", drawn instead of a video: on the loading screen's navy the title grows in
/// with a gun rising above it, then the whole screen fades into the loading screen, or into the main
/// screen when that has loaded in the meantime. It sits above every canvas and takes the taps while it shows.
/// </summary>
public sealed class SplashClip : Behaviour
{
    public const string MoviePath = "splash";
    public const string CanvasName = "splash_canvas";
    const float HoldSeconds = 1.2f;
    // Once the main scene has loaded the splash need not wait out its hold; by then the title has grown in.
    public const float ShortestHoldSeconds = 0.7f;
    const float FadeSeconds = 0.4f;
    const int SortOrder = 32000;
    // The first frames of a launch load scenes and fonts and take long; the animation waits them out.
    const int SettlingFrames = 3;

    RectTransform? gun, title;
    CanvasGroup? screen;
    StartupStageTimer showing;

    public static void Register(App app) => app.Movies.Register(MoviePath, Show);

    static void Show(Color letterbox)
    {
        var canvas = Canvas.Create(CanvasName, SortOrder);
        GameObject.KeepAcrossLoads(canvas.GameObject);
        var screen = canvas.GameObject.AddComponent<CanvasGroup>();
        // The movie is drawn to fill the screen, so the background asked for never shows round it.
        var ground = Ui.Rect("splash", canvas.Transform).Fill();
        ground.Panel(P.Navy, catchesTaps: true);
        var gun = GameUi.Icon("splash_gun", ground, "gun", 320f).RectTransform.At(0f, 60f);
        var title = Ui.Rect("splash_title", ground).At(0f, -110f).Sized(1000f, 200f);
        title.Label(LoaderScene.Title, 150f, P.Blue, bold: true, wrap: false);
        title.LocalScale = Vector3.Zero;

        var clip = canvas.GameObject.AddComponent<SplashClip>();
        (clip.gun, clip.title, clip.screen) = (gun, title, screen);
        clip.showing = StartupProfile.Begin("splash shown");
    }

    protected override void OnStart() => StartRoutine(Play());

    protected override void OnDestroy() => showing.Dispose();

    static bool MainLoaded() => App.Current.Scenes.GetLoaded(LoaderPanel.main_scene) != null;

    IEnumerator Play()
    {
        for (var i = 0; i < SettlingFrames; i++) yield return null;
        Tween.To(gun!, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, new Vector2(0f, 180f), 0.6f)
            .SetEase(Ease.OutBack).SetUnscaled();
        title!.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).SetUnscaled();
        for (var held = 0f; held < HoldSeconds && (held < ShortestHoldSeconds || !MainLoaded()); held += Time.UnscaledDeltaTime)
            yield return null;
        screen!.FadeTo(0f, FadeSeconds).SetUnscaled().OnComplete(() => Destroy(GameObject));
    }
}
