using Engine;

namespace Gunforge.Game.Economy;

/// <summary>
/// The main screen's economy state: the values the ledger loads and saves, the purchase step, the
/// income terms, and the part rows and upgrade buttons of every gun.
/// </summary>
public partial class UiController : Behaviour
{
    public static List<List<UiPartyContainer>> allUiPartyContainers = new();
    public static List<List<GunPartyInPrefab>> allGunPartyInPrefab = new();
    public static List<List<GunPartyInPrefab>> allGunPartyInPrefab_butt = new();
    public static List<List<GunPartyInPrefab>> allGunPartyInPrefab_bulk = new();
    public static List<List<GunPartyInPrefab>> allGunPartyInPrefab_burrel = new();
    public static int curGear = 10;
    public static float maxTimeOffline = 3600;
    public static float cellProduction = 100;
    public static int GlobalSecondX = 1;
    public static float curPrestigeLvl;
    // 1 until the boost controller's first frame, so the very first payment counts it.
    public static float x2_speed = 1;
    public static int curStepTutor = 1;

    public Transform? middlePanel;
    public UiPartyContainer? prefabContainerParty;
    public List<UiUpgradeContainer> allUiUpgradeContainer = new();
    public List<GunPartyPrefab> tempAllGuns = new();
    public Transform? icoDiamondMain;
    public Transform? tutorHand;
    public GameObject? unlockPartyInfoPanel_for_hand_firstUpgrade;

    internal static void ResetEconomyStatics()
    {
        allUiPartyContainers = new();
        allGunPartyInPrefab = new();
        allGunPartyInPrefab_butt = new();
        allGunPartyInPrefab_bulk = new();
        allGunPartyInPrefab_burrel = new();
        curGear = 10;
        maxTimeOffline = 3600;
        cellProduction = 100;
        GlobalSecondX = 1;
        curPrestigeLvl = 0;
        x2_speed = 1;
        curStepTutor = 1;
    }

    /// <summary>The selected gun's index in the model list: its number plus one (a selection of 10 stays 10).</summary>
    public static int GetIdSelectedGun() => GameController.IdCurGunSelect == 10 ? 10 : GameController.IdCurGunSelect + 1;

    /// <summary>Builds one production row (and its two upgrade buttons) per part of every placed gun.</summary>
    public void InitPartyContainer(List<GameObject> guns)
    {
        // The list stays still while it fills, then opens on the whole gun and, a moment later, its first category.
        if (scrollRectMiddlePanel != null) scrollRectMiddlePanel.Enabled = false;
        PartRowsBuilder.Build(this, guns);
        if (scrollRectMiddlePanel != null) scrollRectMiddlePanel.Enabled = true;
        FullscreenMode();
        CallLater(ShowFirstCategory, 0.1f);
    }

    void ShowFirstCategory()
    {
        OpenAllContainersForParty(1);
        SetParty(1);
    }
}
