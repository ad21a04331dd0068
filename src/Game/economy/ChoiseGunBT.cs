using System.Globalization;
using Engine;
using Engine.Maths;
using Engine.Routines;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>One gun on the choice panel: its progress, its lock, and a tap that selects it or offers to unlock it.</summary>
public sealed class ChoiseGunBT : Behaviour
{
    /// <summary>The gun number (its index minus one).</summary>
    public int id;
    public Image? icon;
    public GameObject? icon_block;
    public Image? proggresBar;
    public Text? proggresText;
    public Text? nameText;
    public Color activeColor_ico = Color.White;
    public Color nonActiveColor_ico = new(0.35f, 0.42f, 0.5f);
    public bool isBuyed;
    public UiController? _UiController;
    public UnlockWindow? unlockWindow;

    // Shown as "<1%": a started gun's bar already shows a sliver, so its text must not say "0%".
    const int BelowOnePercent = -2;

    readonly WaitSeconds refreshEvery = new(0.4f);
    Routine? refreshLoop;
    int shownPercent = -1;

    protected override void OnCreate()
    {
        if (id < 0) isBuyed = true;
        _UiController ??= UiController.Instance;
        GetComponent<Button>()?.OnClick.AddListener(ClickMe);
    }

    protected override void OnEnable()
    {
        StopRoutine(refreshLoop);
        Refresh();
        refreshLoop = StartRoutine(RefreshLoop());
    }

    IEnumerator<object?> RefreshLoop()
    {
        while (true)
        {
            yield return refreshEvery;
            Refresh();
        }
    }

    void Refresh()
    {
        float p = UiController.GunCompletionOf(id + 1);
        if (proggresBar != null) proggresBar.FillAmount = p / 100f;
        int shown = p > 0f && p < 1f ? BelowOnePercent : (int)MathF.Floor(p);
        if (proggresText != null && shown != shownPercent)
        {
            shownPercent = shown;
            proggresText.Content = (shown == BelowOnePercent ? "<1" : shown.ToString(CultureInfo.InvariantCulture)) + "%";
        }
        CheckLock();
    }

    void CheckLock()
    {
        if (id >= 0) isBuyed = Prefs.GetInt("Gun_" + id) != 0;
        icon_block?.SetActive(!isBuyed);
        var color = isBuyed ? activeColor_ico : nonActiveColor_ico;
        if (icon != null) icon.Color = color;
        if (nameText != null && !HasOwnNameColour(id)) nameText.Color = color;
    }

    /// <summary>The premium gun and the prize gun keep their own name colour, locked or not.</summary>
    public static bool HasOwnNameColour(int id) => id is 4 or 8;

    public void ClickMe()
    {
        CheckLock();
        if (!isBuyed)
        {
            unlockWindow?.OpenMe(id, this);
            return;
        }
        GameController.IdCurGunSelect = id;
        var ui = _UiController ?? UiController.Instance;
        ui?.ChoiseGun();
        ui?.OpenChoiseGunPanel(false);
    }
}
