using Engine;

namespace QEL;

/// <summary>
/// Reports switches between landscape and portrait. On the desktop a window resized across a square
/// counts as turning the phone.
/// </summary>
public sealed class OrientationMonitor : AgentObject<OrientationMonitor>
{
    static readonly AppLocal<SafeEvent<Action>> changed = new(() => new());

    public bool landscape;

    /// <summary>Listens for orientation switches; a game locked to portrait never switches, so nothing is added.</summary>
    public static event Action OnOrientationChanged
    {
        add
        {
            if (QELSettings.settings.portrait_orientation_only) return;
            CheckAgent();
            Instance!.Enabled = true;
            changed.Value.Add(value);
        }
        remove
        {
            changed.Value.Remove(value);
            if (!changed.Value && Instance is { } agent) agent.Enabled = false;
        }
    }

    public static bool IsLandscape()
    {
        CheckAgent();
        return Instance!.landscape;
    }

    public static bool CheckLandscapeOrientation() => Screen.Width > Screen.Height;

    protected override void OnAgentCreate() => landscape = CheckLandscapeOrientation();

    protected override void OnUpdate()
    {
        if (!changed.Value) return;
        var now = CheckLandscapeOrientation();
        if (now == landscape) return;
        landscape = now;
        changed.Value.Invoke();
    }
}
