namespace Gunforge.Game.Rewards;

/// <summary>
/// The settings screen's switches as the sound controller reads them. Until the settings panel
/// lands they keep their fresh-install values: sound on, music on.
/// </summary>
public static class SettingsController
{
    public static bool stateSound;
    public static bool stateMusick;

    internal static void ResetStatics()
    {
        stateSound = false;
        stateMusick = false;
    }
}
