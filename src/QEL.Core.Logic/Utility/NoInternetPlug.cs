using Engine;
using Engine.Routines;
using Engine.UI;

namespace QEL.Utility;

/// <summary>Shows a covering object while the device is offline, checking once a second of game time.</summary>
public sealed class NoInternetPlug : Behaviour, IPointerDownHandler
{
    public GameObject? plug;

    /// <summary>Act only when content comes from downloadable bundles.</summary>
    public bool forAssetBundlesOnly;

    Routine? action;

    static bool Offline => Platform.Reachability == Reachability.NotReachable;

    protected override void OnEnable()
    {
        if (forAssetBundlesOnly && !QELSettings.AllowedAssetBundles()) return;
        Refresh();
        action = DelayedCallHandler.InvokeRepeating(this, Refresh, 1f, false, false);
    }

    protected override void OnDisable()
    {
        DelayedCallHandler.StopDelayedCall(action);
        action = null;
    }

    void Refresh()
    {
        if (plug) plug!.SetActive(Offline);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (action is { IsDone: false } && Offline) EventSystem.Current?.SetSelectedGameObject(GameObject);
    }
}
