using Engine;

namespace Gunforge.Game.Economy;

/// <summary>
/// The main screen: the gun view, the part rows of every gun, the category panel, the money and
/// income texts, the collect button, the purchase step, the gun completion, and the offline and
/// prestige windows. One instance, on the same object as the ledger.
/// </summary>
public partial class UiController : Behaviour
{
    public static UiController? Instance;

    /// <summary>The shown category: 1 to 3 a part category, 4 the upgrade list and whole-gun view.</summary>
    public static int curTypeGunPartyInPrefab;
    public static int curTypeGunPartyInPrefab_before;
    public static bool animationCompletedPlayed;
    public static bool fullscreenModeState;

    public static float PR_time;
    public static int timerTutor;
    public static string pathToPrefabCoin = "";

    static UiController() => ResetStatics();

    // Statics outlive an app; a new app starts them from their first values.
    [RunAtStartup(StartupPhase.BeforeFirstScene)]
    static void ResetStatics()
    {
        Instance = null;
        curTypeGunPartyInPrefab = 0;
        curTypeGunPartyInPrefab_before = 0;
        animationCompletedPlayed = true;
        fullscreenModeState = true;
        PR_time = 0f;
        timerTutor = 0;
        pathToPrefabCoin = "Coin";
    }
}
