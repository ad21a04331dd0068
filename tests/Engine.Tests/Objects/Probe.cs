using Engine;

namespace Engine.Tests.Objects;

/// <summary>A behaviour that records its hooks into a shared journal.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Label = "";
    public int Updates;

    protected override void OnCreate() => Journal.Add($"{Label}.create");
    protected override void OnEnable() => Journal.Add($"{Label}.enable");
    protected override void OnStart() => Journal.Add($"{Label}.start");
    protected override void OnUpdate()
    {
        if (Updates++ == 0) Journal.Add($"{Label}.update");
    }
    protected override void OnDisable() => Journal.Add($"{Label}.disable");
    protected override void OnDestroy() => Journal.Add($"{Label}.destroy");
    protected override void OnAppPause(bool paused) => Journal.Add($"{Label}.pause:{paused}");
    protected override void OnAppQuit() => Journal.Add($"{Label}.quit");

    public static T Add<T>(GameObject go, string label) where T : Probe, new()
    {
        // The label must be known to the creation hook, which runs inside AddComponent on active objects.
        pendingLabel = label;
        var p = go.AddComponent<T>();
        return p;
    }

    [ThreadStatic] static string? pendingLabel;

    public Probe()
    {
        if (pendingLabel != null) Label = pendingLabel;
        pendingLabel = null;
    }
}
