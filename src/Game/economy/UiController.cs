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

    /// <summary>Offline earning percentage.</summary>
    public static int curGear;
    /// <summary>Offline time limit in seconds.</summary>
    public static float maxTimeOffline;
    /// <summary>Money per tap on the collect button.</summary>
    public static float cellProduction;
    /// <summary>Purchase step of the part rows: 1, 10, 50 or 100.</summary>
    public static int GlobalSecondX;
    public static float curPrestigeLvl;
    public static float PR_time;
    /// <summary>1 while the double-speed boost runs, else 0; the boosts controller sets it.</summary>
    public static float x2_speed;
    public static int curStepTutor;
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
        curGear = 10;
        maxTimeOffline = 3600f;
        cellProduction = 100f;
        GlobalSecondX = 1;
        curPrestigeLvl = 0f;
        PR_time = 0f;
        x2_speed = 1f;
        curStepTutor = 1;
        timerTutor = 0;
        pathToPrefabCoin = "Coin";
    }
}
