/*
 * Writes each lifecycle hook call as "label.hook" into one static list, so the order of hooks can
 * be compared across several objects. Add hands the label to the constructor through a static
 * field. The list is shared and nothing here empties it, so entries stay until a caller clears
 * them.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that records its hooks into a shared journal.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Label = "";
    public int Updates;

    protected internal override void OnCreate() => Journal.Add($"{Label}.create");
    protected internal override void OnEnable() => Journal.Add($"{Label}.enable");
    protected internal override void OnStart() => Journal.Add($"{Label}.start");
    protected internal override void OnUpdate()
    {
        // Only the first update is journalled, while Updates goes on counting.
        if (Updates++ == 0) Journal.Add($"{Label}.update");
    }
    protected internal override void OnDisable() => Journal.Add($"{Label}.disable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.destroy");
    protected internal override void OnAppPause(bool paused) => Journal.Add($"{Label}.pause:{paused}");
    protected internal override void OnAppQuit() => Journal.Add($"{Label}.quit");

    public static T Add<T>(GameObject go, string label) where T : Probe, new()
    {
        // The label must be known to the creation hook, which runs inside AddComponent on active objects.
        pendingLabel = label;
        var p = go.AddComponent<T>();
        return p;
    }

    /// <summary>
    /// One slot per thread, so probes created on parallel threads cannot take each other's label.
    /// </summary>
    [ThreadStatic] static string? pendingLabel;

    public Probe()
    {
        if (pendingLabel != null) Label = pendingLabel;
        // Cleared once used, so a later probe created without Add keeps its empty label.
        pendingLabel = null;
    }
}
