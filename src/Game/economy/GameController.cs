using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Texts;
using Quarrix.Device;
using Quarrix.Saves;

namespace Gunforge.Game.Economy;

/// <summary>
/// The ledger: the only writer of money and gems, which it saves at every change. It also opens
/// the economy when the main scene starts: loads the balances, pays income once a second, places
/// the gun models and has the main screen build the part rows.
/// </summary>
public sealed class GameController : Behaviour
{
    const string FreshBalanceText = "1000";
    const double FreshBalance = 1000;
    const int FreshGems = 30;
    const double LargestBalance = 1e308;
    // A stored balance of exactly this text starts the player from nothing.
    const string ResetBalanceText = "1E+19";
    public static readonly Vector3 GunRestPosition = new(0f, 0.5f, 0f);
    public const string GemCounterName = "count_gems_text";

    public static double curMoney = 100;
    public static float curMoneyInSecond = 10;
    public static int curGems;
    public static int IdCurGunSelect;
    public static Text? counterGems;
    public static List<GameObject>? allGunsCreate;
    public static event RefreshReceived? OnRefreshReceived;

    public List<GameObject> allGuns = new();
    public Transform? pivotForGun;
    public GameObject? canvasForVideo;
    public Transform? panelForVideo;

    UiController? _UiController;

    internal static void ResetStatics()
    {
        curMoney = 100;
        curMoneyInSecond = 10;
        curGems = 0;
        IdCurGunSelect = 0;
        counterGems = null;
        allGunsCreate = null;
        OnRefreshReceived = null;
    }

    public static void AddMoney(double x)
    {
        curMoney = Bounded(curMoney + x);
        SavePrefs();
        OnRefreshReceived?.Invoke();
    }

    public static void SubtractMoney(float x) => SubtractMoney((double)x);

    public static void SubtractMoney(double x)
    {
        curMoney -= x;
        SavePrefs();
        OnRefreshReceived?.Invoke();
    }

    public static void AddGems(int count)
    {
        curGems = (int)Math.Clamp((long)curGems + count, 0, int.MaxValue);
        ShowGems();
        SavePrefs();
    }

    public static void SubstructGems(int count)
    {
        curGems -= count;
        ShowGems();
        SavePrefs();
    }

    // A balance that reached infinity would be saved as such and read back as a fresh start, so a
    // sum stops at the largest balance whose saved text still reads back finite (the largest double
    // rounds up to infinity at fifteen digits), and a broken amount (not a number) changes nothing.
    static double Bounded(double sum)
    {
        if (double.IsNaN(sum))
        {
            Log.Warning("economy: a payment was not a number; the balance stays as it was");
            return curMoney;
        }
        return Math.Clamp(sum, -LargestBalance, LargestBalance);
    }

    static void ShowGems()
    {
        if (counterGems) counterGems!.Content = curGems.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void SavePrefs()
    {
        Prefs.SetString("curMoney", SavedText.FromDouble(curMoney));
        Prefs.SetFloat("curMoneyInSecond", curMoneyInSecond);
        Prefs.SetFloat("maxTimeOffline", UiController.maxTimeOffline);
        Prefs.SetInt("curGear", UiController.curGear);
        Prefs.SetFloat("cellProduction", UiController.cellProduction);
        Prefs.SetInt("curGems", curGems);
        // Every balance change, and so every earning second, also carries the prestige state and
        // the leave time: after a kill nothing earned is missing and no played time counts as away.
        if (UiController.Instance is { } screen && screen) screen.WriteSessionState();
        Prefs.Flush();
    }

    public static void LoadPrefs()
    {
        string text = Prefs.GetString("curMoney", FreshBalanceText);
        if (text == ResetBalanceText) text = "0";
        if (!SavedText.TryParseDouble(text, out curMoney))
        {
            Log.Warning($"economy: stored balance \"{text}\" is not a number; starting from {FreshBalanceText}");
            SavedText.TryParseDouble(FreshBalanceText, out curMoney);
        }
        curMoney = StoredAmount.Checked("curMoney", curMoney, FreshBalance);
        curMoneyInSecond = StoredAmount.Read("curMoneyInSecond", 10);
        UiController.curGear = Prefs.GetInt("curGear", 10);
        UiController.maxTimeOffline = StoredAmount.Read("maxTimeOffline", 3600);
        UiController.cellProduction = StoredAmount.Read("cellProduction", 100);
        curGems = (int)StoredAmount.Checked("curGems", Prefs.GetInt("curGems", FreshGems), FreshGems);
    }

    /// <summary>Income actually paid per second: base income × (1 + prestige / 100 + double speed).</summary>
    public static float IncomeMultiplier => 1f + UiController.curPrestigeLvl / 100f + UiController.x2_speed;

    // Creation runs before any start of the scene and before the main screen's creation, which
    // lets the tutorial mark "SecondPlay"; the first payment therefore still counts the boost term
    // at its initial 1.
    protected override void OnCreate()
    {
        GameStatics.EnsureCurrentApp();
        QEL.AnalyticsManager.Log("LogScreen", QEL.AnalyticsManager.default_field_name, "MainRoom");
        Time.TargetFrameRate = 60;
        LoadPrefs();
        StartRoutine(Earning());
        if (Prefs.GetInt("SecondPlay", 0) == 0) StartRoutine(Introduction());
    }

    protected override void OnStart()
    {
        _UiController = GetComponent<UiController>();
        UiController.allUiPartyContainers = new List<List<UiPartyContainer>>();
        foreach (var _ in allGuns) UiController.allUiPartyContainers.Add(new List<UiPartyContainer>());
        counterGems = GameObject.Find(GemCounterName)?.GetComponent<Text>();
        ShowGems();
        PlaceGuns();
        _UiController?.InitPartyContainer(allGunsCreate!);
        xNotifications.Launch();
        xNotifications.CancelAll();
    }

    void PlaceGuns()
    {
        allGunsCreate = new List<GameObject>();
        for (var i = 0; i < allGuns.Count; i++)
        {
            var gun = Instantiate(allGuns[i]);
            if (i != 0) gun.SetActive(false);
            if (pivotForGun)
            {
                gun.Transform.SetPositionAndRotation(pivotForGun!.Position, pivotForGun.Rotation);
                gun.Transform.SetParent(pivotForGun, worldPositionStays: true);
            }
            allGunsCreate.Add(gun);
        }
    }

    static IEnumerator<object?> Earning()
    {
        var second = new WaitSeconds(1f);
        while (true)
        {
            AddMoney((float)(curMoneyInSecond * IncomeMultiplier));
            yield return second;
        }
    }

    IEnumerator Introduction()
    {
        yield return new WaitSeconds(2f);
        canvasForVideo?.SetActive(true);
        if (panelForVideo) panelForVideo!.ScaleTo(1f, 1f);
        yield return new WaitSeconds(1f + 9.5f);
        if (panelForVideo) panelForVideo!.ScaleTo(0f, 1f).OnComplete(CloseVideoWindow);
        else CloseVideoWindow();
    }

    /// <summary>Button: closes the introduction panel at once.</summary>
    public void CloseVideoWindow() => canvasForVideo?.SetActive(false);

    protected override void OnUpdate()
    {
        if (pivotForGun)
        {
            var t = Math.Clamp(Time.DeltaTime, 0f, 1f);
            pivotForGun!.LocalPosition = EaseToRest.Step(pivotForGun.LocalPosition, GunRestPosition, t);
        }
        // On a desktop keyboard a stray key must not wipe a save: the keys act in developer mode only.
        if (QEL.DeveloperMode.IsOn) DeveloperKeys();
    }

    static void DeveloperKeys()
    {
        if (Input.GetKey(Key.Space))
        {
            AddMoney(600000);
            AddGems(10);
        }
        if (Input.GetKey(Key.Q)) SavePrefs();
        if (Input.GetKey(Key.W)) LoadPrefs();
        if (Input.GetKey(Key.E)) Prefs.DeleteAll();
        // The quit key, Escape, is also the back key, which asks first: BackKey quits on the second press.
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused) return;
        SavePrefs();
        OnLeaving();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) OnLeaving();
    }

    protected override void OnAppQuit() => OnLeaving();

    static void OnLeaving()
    {
        SavePrefs();
        xNotifications.CancelAll();
        xNotifications.Add(LocalizationController.GetTranslate("claim_ammo_now"), 12, 3600);
    }
}
