using System.Numerics;
using Engine;
using Engine.UI;
using Gunforge.Game.Rewards;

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
    /// <summary>False while a single category is shown: the gun's rotation is eased back.</summary>
    public static bool animationCompletedPlayed;
    /// <summary>True while the whole gun is shown: the gun's position and scale are eased back.</summary>
    public static bool fullscreenModeState;
    public static float PR_time;
    public static int timerTutor;
    public static string pathToPrefabCoin = "";
    public static RectTransform? panelForCoin;

    public ScrollRect? scrollRectMiddlePanel;
    public RectTransform? contentPanelUpgrade;
    public GameObject? blackScreenForWindow;
    public Text? curMoney;
    public Text? curSeconds;
    public Text? multiplierLabel;
    public Text? cellProductionText;
    public Text? nameGun;
    public Text? curProgress;
    public Image? circleProgress;
    public Transform? rotator;
    public Transform? cameraGun;
    public float camSpeedFlow = 3f;
    public List<DataPivotForCam> allPivotForCamGun = new();

    AdsController? _AdsController;
    GameController? _GameController;
    Quaternion rotatorStartRotation = Quaternion.Identity;
    Vector3 rotatorStartPosition;

    static UiController() => ResetScreenStatics();

    internal static void ResetScreenStatics()
    {
        Instance = null;
        curTypeGunPartyInPrefab = 0;
        curTypeGunPartyInPrefab_before = 0;
        animationCompletedPlayed = true;
        fullscreenModeState = true;
        PR_time = 0f;
        timerTutor = 0;
        pathToPrefabCoin = "Coin";
        panelForCoin = null;
    }

    // Runs after the ledger's creation (the ledger is added first), before any start.
    protected override void OnCreate()
    {
        Instance = this;
        _AdsController = GetComponent<AdsController>();
        allGunPartyInPrefab = new();
        allGunPartyInPrefab_butt = new();
        allGunPartyInPrefab_bulk = new();
        allGunPartyInPrefab_burrel = new();
        StartRoutine(ProgressLoop());
        if (rotator) rotatorStartRotation = rotator!.Rotation;
        GameController.OnRefreshReceived += CheckCanUpgrade;
        _GameController = GetComponent<GameController>();
        // The ledger has read "SecondPlay" for the introduction by now; the tutorial writes it.
        InitTutor();
        LoadPrestige();
        if (rotator) rotatorStartPosition = rotator!.Position;
    }

    protected override void OnStart()
    {
        CheckOfflineEarnedMoney();
        sessionStateRead = true;
        FillCategoryNames();
        Input.TouchesActAsMouse = true;
        StartRoutine(ShowStartupGunNextFrame());
        CallLater(setGun, 1f);
        panelForCoin = GameObject.Find("panel_for_coins")?.Transform as RectTransform;
        StartRoutine(TextLoop());
        StartRoutine(IndicatorLoop());
        GlobalSecondX = 1;
    }

    // Until a gun is shown the stand holds the first model under the selection's name and camera,
    // and the cover over the screen may be gone before the choice a second in. A frame in, every
    // row and button has started, so hiding the ones of other guns and categories leaves them whole.
    IEnumerator<object?> ShowStartupGunNextFrame()
    {
        yield return null;
        setGun();
    }

    protected override void OnDestroy() => GameController.OnRefreshReceived -= CheckCanUpgrade;

    protected override void OnUpdate()
    {
        lastFrameTime = Clock.Now;
        float dt = Time.DeltaTime;
        if (rotator && !animationCompletedPlayed)
            rotator!.Rotation = EaseToRest.Step(rotator.Rotation, rotatorStartRotation, Math.Clamp(dt, 0f, 1f));
        EaseCamera(dt);
        if (rotator && fullscreenModeState)
        {
            float k = Math.Clamp(dt, 0f, 1f);
            rotator!.Position = EaseToRest.Step(rotator.Position, rotatorStartPosition, k);
            rotator.LocalScale = EaseToRest.Step(rotator.LocalScale, Vector3.One, k);
        }
    }

    void EaseCamera(float dt)
    {
        if (EaseCameraToGallery(dt)) return;
        int s = GetIdSelectedGun();
        if (!cameraGun || curTypeGunPartyInPrefab is < 1 or > 4 || s < 0 || s >= allPivotForCamGun.Count) return;
        var anchor = allPivotForCamGun[s].Anchor(curTypeGunPartyInPrefab - 1);
        if (!anchor) return;
        float k = Math.Clamp(dt * camSpeedFlow, 0f, 1f);
        cameraGun!.Position = EaseToRest.Step(cameraGun.Position, anchor!.Position, k);
        cameraGun.Rotation = EaseToRest.Step(cameraGun.Rotation, anchor.Rotation, k);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) SavePrefs();
        else CheckOfflineEarnedMoney();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) SavePrefs();
        else CheckOfflineEarnedMoney();
    }

    protected override void OnAppQuit() => SavePrefs();

    /// <summary>Dims the screen behind a window.</summary>
    void SetDimmer(bool on) => blackScreenForWindow?.SetActive(on);
}
