using System.Collections;
using Engine;
using Engine.Routines;
using Engine.UI;
using Gunforge.Game.Rewards;
using QEL.ADS;
using QELTenjin;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The loading screen: once the ad network's consent is decided it loads "Main" next to itself,
/// fills its bar with that load, and removes its own scene when the game may start.
/// </summary>
public sealed class LoaderPanel : Behaviour
{
    public const string main_scene = "Main";
    public const string loader_scene = "Loader";

    public Image? progressBar;

    protected override void OnStart() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        if (AdsConsent.consentStatus == AdsConsent.Undefined)
        {
            while (AdsConsent.consentStatus == AdsConsent.Undefined) yield return null;
            yield return null;
        }
        TenjinAdapter.Instance?.InitTenjin();
        Time.TimeScale = 1f;
        yield return LoadScene();
    }

    /// <summary>Starts loading at once, skipping the wait for consent.</summary>
    public void ManulStart()
    {
        Time.TimeScale = 1f;
        StartRoutine(LoadScene());
    }

    IEnumerator LoadScene()
    {
        yield return null;
        var operation = App.Current.Scenes.LoadAsync(main_scene, LoadMode.Additive);
        if (operation == null) yield break;
        var frame = new WaitRealSeconds(0);
        while (!operation.IsDone)
        {
            if (progressBar) progressBar!.FillAmount = operation.Progress;
            yield return frame;
        }
        if (progressBar) progressBar!.FillAmount = 1f;
        while (Platform.Reachability != Reachability.NotReachable && AdsController.Instance is not { CanCloseLoader: true })
            yield return null;
        App.Current.Scenes.UnloadAsync(loader_scene);
        GameObject.SetActive(false);
    }
}
