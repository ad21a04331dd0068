using Engine;
using QEL.Utility;

namespace QEL;

/// <summary>
/// Whether developer tools answer: in a development build (the "--dev" launch), or after a tester
/// switched it on in the passcode-gated developer menu. The switch lasts for the run only, as the
/// menu's other switches do.
/// </summary>
public static class DeveloperMode
{
    static readonly AppLocal<bool> switchedOn = new(() => false);

    public static bool IsOn => Platform.IsDevelopmentBuild || switchedOn.Value;

    /// <summary>The developer menu's switch; a development build is on whatever it says.</summary>
    public static bool switchedInMenu
    {
        get => switchedOn.Value;
        set => switchedOn.Value = value;
    }

    /// <summary>Developer-menu item: the switch "Developer mode"; locked on in a development build.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 90)]
    public static Engine.UI.Toggle AddDeveloperModeToggleToHiddenMenu(Transform parent)
    {
        var toggle = CanvasConstructor.AddToggle(parent, "Developer mode", IsOn, static (_, on) => switchedInMenu = on);
        toggle.GameObject.Name = "DeveloperModeSwitch";
        toggle.Interactable = !Platform.IsDevelopmentBuild;
        return toggle;
    }
}
