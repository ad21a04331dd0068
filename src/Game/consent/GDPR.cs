/*
 * Runs the privacy window: it shows the stored choices, saves new ones and sends the player's data
 * requests. ShowWindow loads the choices into the switches and opens the settings tab; from there
 * ChangeTab moves between tabs, and SaveChoices or a send method ends in HideWindow, which calls
 * the callback given at opening. Choices live in Prefs behind static properties, so they can be
 * read without a window. The first instance created stays as Instance, and a later one destroys
 * its own object.
 */
using System.Collections;
using Engine;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Engine.Web;
using QEL;

namespace TallowickGames.GDPR;

/// <summary>
/// The privacy window: two choices (personalised ads, analytics) kept in the store, and two forms
/// that send a request to delete, or to see or change, the player's data. One window lives across
/// scene loads.
/// </summary>
public sealed class GDPR : Behaviour
{
    /// <summary>
    /// ChangeTab shows the one tab that matches. DeleteDataSure is the question asked before both
    /// choices are refused, not a step of the delete form.
    /// </summary>
    public enum TabType
    {
        Settings = 0,
        DeleteData = 1,
        AccessModifyData = 2,
        DeleteDataSure = 3,
    }

    /// <summary>
    /// These strings are the storage keys, spelling included; changing one would orphan saved
    /// values and bring back the default.
    /// </summary>
    public const string ads_key = "GPDR_AdsAllowed";
    public const string analytics_key = "GPDR_AnalyticsAllowed";
    public const string first_launch_key = "GPDR_FirstLaunch";
    public const string request_path = "/api/index.php";
    const float TabSwitchSeconds = 0.25f;

    public static GDPR? Instance;
    /// <summary>
    /// Serves one opening: ShowWindow replaces it, even with null, and HideWindow clears it.
    /// </summary>
    public static Action? OnWindowClosed;
    /// <summary>The device's advertising identifier; a desktop has none, so it stays empty.</summary>
    public static string IDFA = "";

    public GameObject? SettingsTab, DeleteDataTab, AccessModifyTab, DeleteDataSureTab;
    /// <summary>The window's panel, grown open and shrunk closed.</summary>
    public Transform? myAnimator;
    /// <summary>The window with its veil; the notice stays out of it, so it can show after the window closes.</summary>
    public GameObject? windowRoot;
    public Toggle? AdsToggle, AnalyticsToggle;
    public InputField? DeleteIDFAInput, DeleteNameInput, DeleteEmailInput;
    public Text? DeleteResetLink;
    public InputField? ModifyIDFAInput, ModifyNameInput, ModifyMessageInput;
    /// <summary>The notice shown while both choices are refused.</summary>
    public GameObject? BannerObject;

    /// <summary>
    /// A missing key reads as 1, so the answer is true until a refusal is stored.
    /// </summary>
    public static bool AdsAllowed
    {
        get => Prefs.GetInt(ads_key, 1) == 1;
        set => Prefs.SetInt(ads_key, value ? 1 : 0);
    }

    public static bool AnalyticsAllowed
    {
        get => Prefs.GetInt(analytics_key, 1) == 1;
        set => Prefs.SetInt(analytics_key, value ? 1 : 0);
    }

    /// <summary>
    /// True until ShowWindow first runs, whether or not a choice is then saved.
    /// </summary>
    public static bool FirstLaunch
    {
        get => Prefs.GetInt(first_launch_key, 1) == 1;
        set => Prefs.SetInt(first_launch_key, value ? 1 : 0);
    }

    /// <summary>
    /// Clears only the static fields; the choices in Prefs stay.
    /// </summary>
    internal static void ResetStatics()
    {
        Instance = null;
        OnWindowClosed = null;
        IDFA = "";
    }

    protected override void OnCreate()
    {
        Gunforge.Game.Economy.GameStatics.EnsureCurrentApp();
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        // Set only after the duplicate check, so the earlier window keeps its place.
        Instance = this;
        GameObject.KeepAcrossLoads(GameObject);
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the reference to the surviving window.
        if (Instance == this) Instance = null;
    }

    public void ShowWindow(Action? CloseCallback)
    {
        FirstLaunch = false;
        OnWindowClosed = CloseCallback;
        // Set without notifying, since this only mirrors the store. Switch changes left unsaved at
        // the last closing are dropped here.
        AdsToggle?.SetIsOnWithoutNotify(AdsAllowed);
        AnalyticsToggle?.SetIsOnWithoutNotify(AnalyticsAllowed);
        ChangeTab(TabType.Settings);
        (windowRoot ?? GameObject).SetActive(true);
        if (myAnimator == null) return;
        // Stops a closing shrink still under way before the panel grows again from zero. Unscaled
        // time keeps the motion independent of the game's time scale.
        myAnimator.KillTweens();
        myAnimator.LocalScale = System.Numerics.Vector3.Zero;
        myAnimator.ScaleTo(1f, TabSwitchSeconds).SetUnscaled();
    }

    /// <summary>The privacy button's entry: opens the window without a callback.</summary>
    public void ShowWindow() => ShowWindow(null);

    public void ChangeTab(TabType Type)
    {
        SettingsTab?.SetActive(Type == TabType.Settings);
        DeleteDataTab?.SetActive(Type == TabType.DeleteData);
        AccessModifyTab?.SetActive(Type == TabType.AccessModifyData);
        DeleteDataSureTab?.SetActive(Type == TabType.DeleteDataSure);
        if (Type == TabType.DeleteData)
        {
            // Refilled on each visit, so an edited identifier returns to IDFA while the other
            // fields keep their text.
            if (DeleteIDFAInput) DeleteIDFAInput!.Text = IDFA;
            if (DeleteResetLink) DeleteResetLink!.GameObject.SetActive(true);
        }
        else if (Type == TabType.AccessModifyData && ModifyIDFAInput) ModifyIDFAInput!.Text = IDFA;
    }

    public void ShowDeleteWindow() => ChangeTab(TabType.DeleteData);

    public void ShowModifyWindow() => ChangeTab(TabType.AccessModifyData);

    public void BackToSettings() => ChangeTab(TabType.Settings);

    /// <summary>Stores the choices and closes; refusing both asks first, unless <paramref name="Force"/>.</summary>
    public void SaveChoices(bool Force)
    {
        // A missing switch falls back to the stored choice, matching UpdateAllowedStatus, which
        // leaves that choice untouched.
        bool ads = AdsToggle?.IsOn ?? AdsAllowed;
        bool analytics = AnalyticsToggle?.IsOn ?? AnalyticsAllowed;
        if (Force || ads || analytics)
        {
            UpdateAllowedStatus();
            Prefs.Flush();
            HideWindow();
        }
        else ChangeTab(TabType.DeleteDataSure);
        // Runs on both paths but reads stored values. With both switches off and 1 and 1 stored,
        // the first save only opens the question and no notice shows; confirming stores 0 and 0,
        // and then it does.
        ShowBanner();
    }

    public void UpdateAllowedStatus()
    {
        if (AdsToggle) AdsAllowed = AdsToggle!.IsOn;
        if (AnalyticsToggle) AnalyticsAllowed = AnalyticsToggle!.IsOn;
    }

    public void SendDeleteRequest()
    {
        // The message is composed before the window hides, and the request goes on in a routine
        // without holding up the closing.
        SendMail("Type: <b>Delete Request</b><br><br>Name: " + TextOf(DeleteNameInput) + "<br>Email: " + TextOf(DeleteEmailInput)
            + "<br>IDFA: " + TextOf(DeleteIDFAInput));
        HideWindow();
    }

    public void SendModifyRequest()
    {
        SendMail("Type: <b>Modify Request</b><br><br>Name: " + TextOf(ModifyNameInput) + "<br>Message: " + TextOf(ModifyMessageInput)
            + "<br>IDFA: " + TextOf(ModifyIDFAInput));
        HideWindow();
    }

    /// <summary>
    /// A missing field gives empty text, so the message keeps its label with nothing after it.
    /// </summary>
    static string TextOf(InputField? field) => field ? field!.Text : "";

    public void SendMail(string Message)
    {
        // Without a configured host the address is null and no routine starts; the send methods
        // still close the window.
        var url = RequestUrl(Message);
        if (url != null) StartRoutine(Send(url));
    }

    /// <summary>The data-request address, every value escaped; none without a configured host.</summary>
    public static string? RequestUrl(string message)
    {
        var settings = DeploymentSettings.Current;
        var host = DeploymentSettings.Host(nameof(DeploymentSettings.data_request_host), settings.data_request_host,
            "data requests are not sent");
        if (host == null) return null;
        // Trimming avoids a double slash when the host ends in one. Escaping keeps typed text
        // inside its parameter: "a&b" travels as "a%26b".
        return host.TrimEnd('/') + request_path + "?space=gdpr&action=email&game=" + Uri.EscapeDataString(Platform.ProductName)
            + "&message=" + Uri.EscapeDataString(message);
    }

    // The answer is not read and nothing is retried; a failure only goes to the log.
    static IEnumerator Send(string url)
    {
        // The request is disposed when the routine finishes, after its result has been read.
        using var request = WebRequest.Get(url);
        request.TimeoutSeconds = (float)DeploymentSettings.Current.RequestTimeout.TotalSeconds;
        yield return request.Send();
        if (request.Result != WebResult.Success) Engine.Diagnostics.Log.Warning("privacy: the data request was not delivered (" + request.Error + ")");
    }

    public void HideWindow()
    {
        if (myAnimator != null)
        {
            myAnimator.KillTweens();
            myAnimator.ScaleTo(0f, TabSwitchSeconds).SetUnscaled().OnComplete(() => (windowRoot ?? GameObject).SetActive(false));
        }
        else (windowRoot ?? GameObject).SetActive(false);
        // Copied and cleared before the call, so a callback that reopens the window can set a new
        // callback without losing it. It runs at once, while the panel may still be shrinking.
        var closed = OnWindowClosed;
        OnWindowClosed = null;
        closed?.Invoke();
    }

    public void ShowBanner()
    {
        if (BannerObject != null && !AdsAllowed && !AnalyticsAllowed) BannerObject.SetActive(true);
    }

    public void HideBanner()
    {
        if (BannerObject == null) return;
        var notice = BannerObject;
        notice.Transform.KillTweens();
        notice.Transform.ScaleTo(0f, 0.3f).SetUnscaled();
        // The 0.5 second wait outlasts the 0.3 second shrink, so the notice is switched off only
        // after it has shrunk away.
        StartRoutine(HideAfter(notice));
    }

    static IEnumerator HideAfter(GameObject notice)
    {
        yield return new WaitRealSeconds(0.5f);
        notice.SetActive(false);
        // ShowBanner only activates the object, so without this reset the next notice would appear
        // at zero scale.
        notice.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    static readonly HashSet<string> EuropeanCountries =
    [
        "AT", "BE", "BG", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO",
        "SK", "SI", "ES", "SE", "GB",
    ];

    /// <summary>
    /// Matching is exact and case-sensitive: "DE" is found, "de" is not.
    /// </summary>
    public static bool IsEuropeanCountry(string Code) => EuropeanCountries.Contains(Code);
}
