namespace QEL;

/// <summary>
/// The gate of the framework's start-up hooks: every gated hook calls <see cref="Done"/> first, so
/// the settings' <c>static_awake_initialization</c> can switch them all off at once.
/// </summary>
public static partial class AwakeStatic
{
    static readonly AppLocal<bool> gate = new(() => true);

    /// <summary>True until the settings load; then the settings' choice.</summary>
    public static bool enabled
    {
        get => gate.Value;
        set => gate.Value = value;
    }

    /// <summary>Returns when start-up hooks may run; otherwise throws <see cref="SkipAwakeStatic"/>.</summary>
    public static void Done(Type target)
    {
        _ = QELSettings.settings;
        if (!enabled) throw new SkipAwakeStatic();
    }
}
