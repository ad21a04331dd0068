using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The flying reward box: every 21 to 45 seconds, and when the player has been idle for a while,
/// a box drifts across the gun view carrying one reward (a time travel, a burst of hundred-fold
/// taps, or money, in turn). Tapped, it opens a window where the reward is taken tripled by a
/// video or plain for 5 gems. It flies only while a rewarded video is ready, and never over the
/// shooting gallery or while the tutorial leads the player.
/// </summary>
public sealed class FlyRewardController : Behaviour
{
    public const float FlightSeconds = 60f;
    const float IdleSeconds = 10f;

    public static FlyRewardController? Instance;
    /// <summary>Multiplier of each tap's income: 100 during a tap period.</summary>
    public static int cellProdKof = 1;

    public typeFlyReward curTypeFlyReward = typeFlyReward.money;
    public int curIndexTypeReward;
    public bool animState;
    public float curTimePlayerInactivity;
    public float curTimeAmmo = 1f;
    public float maxTimeAmmo = 1f;
    public Transform? flyReward_box;
    public List<Transform> startPivots = new();
    public List<Transform> endPivots = new();
    public GameObject? model_ico_money;
    public GameObject? model_ico_diamond;
    public GameObject? model_ico_timeTrevel;
    public GameObject? model_ico_xTap;
    public GameObject? flyReward_window_offer;
    public GameObject? flyReward_window_pickup;
    public Text? flyReward_text_offer;
    public Text? flyReward_tmpro;
    public Image? large_icon;
    public Sprite? large_ico_money;
    public Sprite? large_ico_diamond;
    public Sprite? large_ico_timeTrevel;
    public Sprite? large_ico_xTap;
    public Image? fiilAmmoTimeIndicator;
    /// <summary>The bar's frame, shown only while a tap period runs.</summary>
    public GameObject? ammoTimeIndicatorPanel;

    AdsController? _AdsController;
    readonly Random random = new();
    readonly WaitSeconds idleCheck = new(1f);

    FlyBoxContent Content => RewardsContent.Current.flyBox;

    internal static void ResetStatics()
    {
        Instance = null;
        cellProdKof = 1;
    }

    protected override void OnCreate()
    {
        GameStatics.EnsureCurrentApp();
        Instance = this;
    }

    protected override void OnStart()
    {
        _AdsController = AdsController.Instance;
        if (fiilAmmoTimeIndicator != null) fiilAmmoTimeIndicator.FillAmount = 0f;
        flyReward_box?.GameObject.SetActive(false);
        StartRoutine(FlightTimer());
        StartRoutine(IdleCheck());
    }

    // A box offered in the middle of a gallery round or of the tutorial would take the tap meant for them.
    static bool SkyIsClear => !ShootingGalleryController.Running && !UiController.TutorialGuiding;

    IEnumerator<object?> FlightTimer()
    {
        while (true)
        {
            yield return new WaitSeconds(random.Next(1, 26) + 20);
            if (SkyIsClear) StartFlyBox();
        }
    }

    IEnumerator<object?> IdleCheck()
    {
        yield return new WaitSeconds(60f);
        while (true)
        {
            if (curTimePlayerInactivity > IdleSeconds && SkyIsClear)
            {
                StartFlyBox();
                curTimePlayerInactivity = 0f;
            }
            yield return idleCheck;
        }
    }

    protected override void OnUpdate()
    {
        if (QEL.DeveloperMode.IsOn && Input.GetKeyDown(Key.Digit1)) ClickByBox();
        float dt = Time.DeltaTime;
        if (curTimeAmmo > 0f && curTimeAmmo <= maxTimeAmmo)
        {
            curTimeAmmo -= dt;
            cellProdKof = Content.tapFactor;
        }
        else cellProdKof = 1;
        float fill = maxTimeAmmo > 0f ? Math.Clamp(curTimeAmmo / maxTimeAmmo, 0f, 1f) : 0f;
        if (fiilAmmoTimeIndicator != null) fiilAmmoTimeIndicator.FillAmount = fill;
        ammoTimeIndicatorPanel?.SetActive(cellProdKof > 1);
        curTimePlayerInactivity += dt;
        if (Input.TouchCount > 0 || Input.GetMouseButtonDown(0)) curTimePlayerInactivity = -5f;
        if (ShootingGalleryController.Running && flyReward_box != null && flyReward_box.GameObject.ActiveSelf) GroundBox();
    }

    // Entering the gallery ends a flight; the next one starts after the gallery.
    void GroundBox()
    {
        flyReward_box!.KillTweens();
        flyBoxEndAnim();
    }

    /// <summary>Sends the box on a flight with the next reward, when a video is ready and the box is not already flying.</summary>
    public void StartFlyBox()
    {
        if (animState) return;
        bool pickupOpen = flyReward_window_pickup != null && flyReward_window_pickup.ActiveSelf;
        if (!pickupOpen) NextReward();
        curTimePlayerInactivity = -60f;
        ShowModel();
        if (flyReward_box == null) return;
        flyReward_box.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        bool videoReady = AdsController.adsIsLoaded && _AdsController != null && _AdsController.CanWatchVideo();
        if (!videoReady)
        {
            flyReward_box.GameObject.SetActive(false);
            return;
        }
        flyReward_box.GameObject.SetActive(true);
        if (startPivots.Count == 0 || endPivots.Count == 0) return;
        animState = true;
        flyReward_box.KillTweens();
        flyReward_box.LocalPosition = startPivots[random.Next(startPivots.Count)].LocalPosition;
        flyReward_box.LocalMoveTo(endPivots[random.Next(endPivots.Count)].LocalPosition, FlightSeconds)
            .SetEase(Ease.Linear).OnComplete(flyBoxEndAnim);
        flyReward_box.LocalRotateTo(new Vector3(random.Next(4), random.Next(4), random.Next(4)), 10f);
    }

    // The kinds come round in the content's order; the gem kind is offered only if the content lists it.
    void NextReward()
    {
        var rotation = Content.rotation;
        if (rotation.Count == 0) return;
        int at = rotation.IndexOf(curTypeFlyReward);
        curTypeFlyReward = rotation[(at + 1) % rotation.Count];
        curIndexTypeReward = (int)curTypeFlyReward;
    }

    void ShowModel()
    {
        model_ico_money?.SetActive(curTypeFlyReward == typeFlyReward.money);
        model_ico_diamond?.SetActive(curTypeFlyReward == typeFlyReward.diamond);
        model_ico_timeTrevel?.SetActive(curTypeFlyReward == typeFlyReward.timeTrevel);
        model_ico_xTap?.SetActive(curTypeFlyReward == typeFlyReward.xTap);
    }

    /// <summary>The end of a flight: the box may fly again.</summary>
    public void flyBoxEndAnim()
    {
        animState = false;
        flyReward_box?.GameObject.SetActive(false);
    }

    /// <summary>A tap on the box: it shakes, shrinks away and opens its window.</summary>
    public void ClickByBox()
    {
        HapticFeedback.LightTap();
        if (flyReward_box != null)
        {
            flyReward_box.KillTweens();
            animState = false;
            Sequence.Create()
                .Append(flyReward_box.ShakeScale(0.5f, 0.5f, 10, 90f))
                .Append(flyReward_box.ScaleTo(0f, 0.5f));
        }
        GetFlyReward();
    }

    /// <summary>Opens the pickup window for the carried reward.</summary>
    public void GetFlyReward()
    {
        HapticFeedback.LightTap();
        UiController.Instance?.blackScreenForWindow?.SetActive(true);
        flyReward_window_pickup?.SetActive(true);
        string s = UiController.FormattingNum(Content.moneySeconds * GameController.curMoneyInSecond);
        var (icon, offer, rich) = curTypeFlyReward switch
        {
            typeFlyReward.money => (large_ico_money, "<color=#6C6C6C>     " + s + "</color>", "<size=80><sprite=1></size> <color=#6C6C6C>  " + s + "</color>"),
            typeFlyReward.diamond => (large_ico_diamond, "<color=#6C6C6C>+" + Content.diamonds + " </color>",
                "<size=80><sprite=2></size> <color=#6C6C6C>+" + Content.diamonds + " </color>"),
            typeFlyReward.timeTrevel => (large_ico_timeTrevel, "<color=#6C6C6C>+" + Content.timeTravelSeconds + " " + T("sec") + "</color>",
                "<size=80><sprite=0></size> <color=#6C6C6C>+" + Content.timeTravelSeconds + "  " + T("sec") + " " + T("time_travel") + "</color>"),
            _ => (large_ico_xTap, "<color=#6C6C6C>" + TapBurst() + "</color>", "<size=80><sprite=3></size> <color=#6C6C6C>" + TapBurst() + "</color>"),
        };
        if (large_icon != null) large_icon.Sprite = icon;
        if (flyReward_text_offer != null) flyReward_text_offer.Content = offer;
        if (flyReward_tmpro != null) flyReward_tmpro.Content = rich;
        flyReward_box?.GameObject.SetActive(false);
    }

    static string T(string key) => LocalizationController.GetTranslate(key);

    // What the tap burst gives, said in taps: the seconds it lasts and the factor of every tap.
    string TapBurst() => LocalizationController.GetTranslate("ui_box_tap_burst", Content.tapSeconds, Content.tapFactor);

    /// <summary>Window button: the reward tripled, through a video.</summary>
    public void ClickFlyRewardPickup()
    {
        AdsController.ShowVideoOrNoInternet(typeAdsReward.Reward_Fly);
    }

    /// <summary>Pays the reward times <paramref name="kof"/>: 3 from the video, anything else costs 5 gems.</summary>
    public void GetFlyRewardPickup(int kof)
    {
        HapticFeedback.LightTap();
        if (kof != 3)
        {
            if (GameController.curGems < Content.gemPrice) return;
            GameController.SubstructGems(Content.gemPrice);
        }
        switch (curTypeFlyReward)
        {
            case typeFlyReward.money:
                GameController.AddMoney(Content.moneySeconds * GameController.curMoneyInSecond * kof);
                UiController.Instance?.CreateCoin();
                break;
            case typeFlyReward.diamond:
                GameController.AddGems(Content.diamonds * kof);
                break;
            case typeFlyReward.timeTrevel:
                _AdsController?.OpenTimeTrevelWithoutAds(Content.timeTravelSeconds * kof);
                break;
            case typeFlyReward.xTap:
                cellProdKof = Content.tapFactor;
                curTimeAmmo = maxTimeAmmo = Content.tapSeconds * kof;
                break;
        }
        SoundController.PlaySoundReward();
        HideWindows();
    }

    /// <summary>The plain reward: 300 seconds of income, free.</summary>
    public void GetRewardFly()
    {
        HapticFeedback.LightTap();
        SoundController.PlaySoundReward();
        HideWindows();
        GameController.AddMoney(Content.moneySeconds * GameController.curMoneyInSecond);
        UiController.Instance?.CreateCoin();
    }

    public void CloseRewardWindow()
    {
        HapticFeedback.LightTap();
        HideWindows();
    }

    void HideWindows()
    {
        UiController.Instance?.blackScreenForWindow?.SetActive(false);
        flyReward_window_offer?.SetActive(false);
        flyReward_window_pickup?.SetActive(false);
    }
}
