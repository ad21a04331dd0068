using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Gallery;

/// <summary>
/// The shooting gallery inside the main scene: the player picks a built gun, the main screen's
/// objects give way to a gallery location, targets ride a conveyor past a fixed crosshair, and
/// holding a finger on the screen fires. Destroying the level's targets before the clock runs out
/// wins money that grows with the level and the income; running out of time offers a revive.
/// </summary>
public sealed partial class ShootingGalleryController : Behaviour
{
    public const string LevelKey = "lvlShootingGallery";
    public const string SpawnSetKey = "lvlObectSpawn";
    /// <summary>Set while a won level's reward waits in its window, so a restart opens the window again.</summary>
    public const string RewardPendingKey = "galleryRewardPending";
    public const string ReloadTag = "reload_bt";
    /// <summary>Every layer but 13, where the shards and other props the ray must pass sit.</summary>
    public const int RayMask = -8193;
    public const int IgnoredByRayLayer = 13;

    public static ShootingGalleryController? Instance;

    /// <summary>Whether the gallery has taken the screen over from the main screen.</summary>
    public static bool Running => Instance is { shootingGalleryIsActive: true };

    // Scene content.
    public Material? matConveyor;
    public Camera? cam;
    public Transform? spriteAim;
    public Transform? gunPivot;
    public Transform? spawnPoint;
    public List<ShootingGunData> allGunForShoot = new();
    public List<Sprite?> allGunIcon = new();
    public List<targetOnLevel> objectsByLevel = new();
    public List<GameObject> allLocation = new();
    public List<GameObject> allObjectForToEnterTheMode = new();
    public List<Canvas> allCanvasForToEnterTheMode = new();
    public List<GameObject> allObjectForToExitTheMode = new();
    public List<GameObject> allBulletHits = new();
    public List<GameObject> win_PS = new();
    public List<Image> allRedLine = new();
    public List<ChoiseGunBT> gunBTs = new();
    public UnlockWindow? unlockWindow;
    public GameObject? fail_panel, revive_panel, level_complete, tutorPanel, ico_lock;
    public RectTransform? choiceGunPanel;
    public RectTransform? bullets_max, bullets_cur;
    public Image? gunIco, shoot_bt, revive_timer_fillAmount;
    public Sprite? shoot_bt_normal, shoot_bt_locked;
    public Text? curCountBullets_label, timer_label, timerEnd_label, lvlShootingGallery_label, curTarget_label,
        reward_label, lvl_label, revive_timer_label, gunName, lvl_label_on_choise;

    /// <summary>Scroll rate of the belt's texture and the speed of every target on it.</summary>
    public float speedСonveyor = 0.6f;
    public bool shootingGalleryIsActive;
    public int curGunSelect;
    /// <summary>True when the selected gun may be used.</summary>
    public bool gunLocked;
    public ShootingGunData? curGunData;
    public Animator? curAnimator;
    public float maxBullets, curBullets;
    public float shootRate = 0.15f;
    public float curTimeShootRate;
    public float curTime, maxTime = 30f;
    public int curTarget = 5, needTarget = 5;
    public int lvlShootingGallery = 1;
    public int lvlObectSpawn;
    public bool stateRevive;
    public float reviveCurTime, reviveMaxTime = 15f;
    /// <summary>Play has started: the first level's instruction panel is gone.</summary>
    public bool tutorActive;
    public bool winState;
    public bool returnObjectsCall;
    public float endEffectTimer;
    public int curIdLocation;
    public float fovInMode = 50f, fovOutMode = 60f;
    public float widthBullet = 23f, heightBullet = 82f;
    public Vector3 startAimPos;
    public List<GameObject> allSpawnedObjects = new();
    public List<ShootingRangeObject> allSpawnedShootingRangeObject = new();
    /// <summary>The last target is down and the level not yet counted as won.</summary>
    bool winPending;
    /// <summary>A won level's reward has not been collected.</summary>
    bool rewardPending;

    readonly List<RaycastResult> pointerHits = new();
    LocalizationController? dictionary;
    float sinceStart;

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        GameStatics.EnsureCurrentApp();
        Instance = this;
        if (spriteAim != null) startAimPos = spriteAim.LocalPosition;
    }

    protected override void OnStart()
    {
        curTarget = 5;
        LoadPrefs();
        if (rewardPending) OpenRewardWindow();
        dictionary = LocalizationController.Instance;
        dictionary?.OnLanguageChanged.Add(Retranslate);
    }

    protected override void OnDestroy() => dictionary?.OnLanguageChanged.Remove(Retranslate);

    // The gallery writes its level, targets, reward and gun name itself: a new language rewrites those on screen.
    void Retranslate()
    {
        RefreshUI();
        if (level_complete is { ActiveSelf: true }) WriteRewardLabels();
        if (choiceGunPanel != null && choiceGunPanel.LocalScale != Vector3.Zero) WriteChoiceLabels();
    }

    void LoadPrefs()
    {
        lvlShootingGallery = Prefs.GetInt(LevelKey, 1);
        lvlObectSpawn = Prefs.GetInt(SpawnSetKey, 0);
        rewardPending = Prefs.GetInt(RewardPendingKey, 0) != 0;
    }

    public void SavePrefs() => SaveLevel(lvlShootingGallery, lvlObectSpawn);

    void SaveLevel(int level, int spawnSet)
    {
        Prefs.SetInt(LevelKey, level);
        Prefs.SetInt(SpawnSetKey, spawnSet);
        if (rewardPending) Prefs.SetInt(RewardPendingKey, 1);
        Prefs.Flush();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        sinceStart += dt;
        matConveyor?.SetTextureOffset(Material.MainTextureName, new Vector2(sinceStart * speedСonveyor, 0f));
        if (shootingGalleryIsActive && tutorActive && !winState) RunClock(dt);
        if (TriggerHeld() && curAnimator != null && curAnimator.GetCurrentStateInfo(0).IsName("idle") && curBullets > 0)
        {
            curAnimator.Play("Shoot");
            Shoot();
        }
        AutoFire(dt);
        Aim(dt);
    }

    void AutoFire(float dt)
    {
        if (curGunData == null || curGunData.curGun != gun.m134 || curAnimator == null || !curAnimator.GetCurrentStateInfo(0).IsName("Shoot")) return;
        curTimeShootRate += dt;
        if (curTimeShootRate <= shootRate) return;
        curTimeShootRate = 0f;
        Shoot();
    }

    // The crosshair stays where it is put: targets pass under it and the player times the shots.
    void Aim(float dt)
    {
        if (gunPivot == null || spriteAim == null) return;
        var toAim = spriteAim.Position - gunPivot.Position;
        if (toAim.LengthSquared() > 1e-8f)
            gunPivot.Rotation = Quaternion.Slerp(gunPivot.Rotation, Engine.Maths.Rotations.LookRotation(toAim, Vector3.UnitY), 5f * dt);
        spriteAim.LocalPosition = Vector3.Lerp(spriteAim.LocalPosition, startAimPos, Math.Clamp(2f * dt, 0f, 1f));
    }

    /// <summary>The finger is down over the gallery's interface, and not on the reload button.</summary>
    bool TriggerHeld()
    {
        if (!shootingGalleryIsActive || !Engine.Input.GetMouseButton(0) || EventSystem.Current is not { } events) return false;
        events.RaycastAll(Engine.Input.MousePosition, pointerHits);
        if (pointerHits.Count == 0) return false;
        foreach (var hit in pointerHits)
            if (hit.GameObject.CompareTag(ReloadTag)) return false;
        return true;
    }
}
