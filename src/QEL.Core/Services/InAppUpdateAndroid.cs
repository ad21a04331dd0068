/*
 * CheckForUpdates passes this object to the platform class as its listener, and Invoke maps each
 * callback name to a method of the stored loadable; other names are ignored.
 */
using Engine;

namespace QEL.Services;

/// <summary>The Android update bridge: asks the platform class to check, and turns its listener calls into the loadable's state.</summary>
public sealed class InAppUpdateAndroid : InAppUpdate.IPlatform, IAndroidListener
{
    public const string bridge_class = "com.qelplugins.appupdate.AppUpdateBridge";
    public const string listener_interface = "com.qelplugins.appupdate.AppUpdateListener";

    InAppUpdateLoadable? loadable;

    public string InterfaceName => listener_interface;

    public void CheckForUpdates(InAppUpdateLoadable loadable)
    {
        // Stored before the call, because a bridge may answer inside it, as the desktop one does;
        // the answer would otherwise be dropped.
        this.loadable = loadable;
        App.Current.Bridge.FindClass(bridge_class).CallStatic("check", this);
    }

    public void Invoke(string method, object?[] args)
    {
        switch (method)
        {
            case "onSkippedAppUpdate":
                loadable?.OnSkipped();
                break;
            case "onBeginLoadAppUpdate":
                // Convert takes a boxed int as well as a long, where a direct unboxing cast to
                // long would throw on an int.
                loadable?.OnBeginLoad(Convert.ToInt64(args[0]));
                break;
            case "onLoadProgressAppUpdated":
                loadable?.OnLoadProgress(Convert.ToInt64(args[0]));
                break;
        }
    }
}
