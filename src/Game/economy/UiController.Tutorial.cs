using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.UI;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Economy;

/// <summary>
/// The first-launch tutorial: a pointing hand that walks a new player from the collect button
/// through the boosts, the store, the wheel, the gallery and the gun choice to the first finished
/// gun. The step counter lives here; the screens that own each action move it on.
/// </summary>
public partial class UiController
{
    public const int LastTutorStep = 13;

    public GameObject? unlockPartyInfoPanel_for_hand_bullet;
    public Image? false_black_screen;
    public Image? false_go_to_shooting_gallery_button;
    public RectTransform? true_go_to_shooting_gallery_rt;

    public Transform? pivot_for_Bullet;
    public Transform? pivot_for_FirstUpgrade;
    public Transform? pivot_for_x2Speed;
    public Transform? pivot_for_x2Speed_bt;
    public Transform? pivot_for_TimeTrevel;
    public Transform? pivot_for_TimeTrevel_bt;
    public Transform? pivot_for_LuckySpin;
    public Transform? pivot_for_LuckySpin_bt;
    public Transform? pivot_for_range;
    public Transform? pivot_for_range_bt;
    public Transform? pivot_for_Weapon;

    readonly WaitRealSeconds tutorSecond = new(1f);

    /// <summary>The hand's own component, while the hand exists.</summary>
    tutor_hand? Hand => tutorHand ? tutorHand!.GameObject.GetComponent<tutor_hand>() : null;

    /// <summary>Whether this launch runs the tutorial: its hand exists.</summary>
    public static bool TutorHandExists => Instance is { } ui && ui.tutorHand;

    /// <summary>The first part's level from which a purchase on it ends the part step.</summary>
    public const float FirstPartTutorLevel = 3f;

    /// <summary>How far the selected gun's first part is on its way to <see cref="FirstPartTutorLevel"/>, from 0 to 1.</summary>
    public static float FirstPartTutorProgress =>
        SelectedRows() is { Count: > 0 } rows ? Math.Clamp(rows[0].lvl / FirstPartTutorLevel, 0f, 1f) : 0f;

    /// <summary>The step that opens the gun choice; after it the tutorial only waits for the first gun to be finished.</summary>
    public const int GunChoiceTutorStep = 11;

    /// <summary>
    /// Whether the tutorial is leading the player from one tap to the next (steps 1 to the gun
    /// choice). Windows and flights the game opens on its own wait while it does, so none covers
    /// the hand or takes the tap meant for it. The wait for the first gun to be finished may last
    /// as long as the player likes and does not count.
    /// </summary>
    public static bool TutorialGuiding => TutorHandExists && curStepTutor <= GunChoiceTutorStep;

    /// <summary>Whether the hand is there and showing.</summary>
    public bool TutorHandShown => tutorHand && tutorHand!.GameObject.ActiveSelf;

    public void InitTutor()
    {
        unlockPartyInfoPanel_for_hand_bullet = GameObject.Find("UnlockPartyInfoPanel_for_hand_bullet");
        unlockPartyInfoPanel_for_hand_firstUpgrade = GameObject.Find("UnlockPartyInfoPanel_for_hand_firstUpgrade");
        unlockPartyInfoPanel_for_hand_bullet?.SetActive(false);
        unlockPartyInfoPanel_for_hand_firstUpgrade?.SetActive(false);
        tutorHand = GameObject.Find("tutorHand")?.Transform;
        pivot_for_Bullet = Anchor("handForBullet");
        pivot_for_FirstUpgrade = Anchor("handForFirstUpgrade_container (1)");
        pivot_for_x2Speed = Anchor("handForX2Speed");
        pivot_for_x2Speed_bt = Anchor("handForX2Speed_bt");
        pivot_for_TimeTrevel = Anchor("handForTimeTrevel");
        pivot_for_TimeTrevel_bt = Anchor("handForTimeTrevel_bt");
        pivot_for_LuckySpin = Anchor("handForLuckySpin");
        pivot_for_LuckySpin_bt = Anchor("handForLuckySpin_bt");
        pivot_for_range = Anchor("handForRange");
        pivot_for_range_bt = Anchor("handForRangeShoot");
        pivot_for_Weapon = Anchor("handForWeapon");
        false_black_screen = Anchor("false_black_screen")?.GameObject.GetComponent<Image>();
        false_go_to_shooting_gallery_button = Anchor("false_go_to_shooting_gallery_button")?.GameObject.GetComponent<Image>();
        true_go_to_shooting_gallery_rt = GameObject.Find("go_to_shooting_gallery_button")?.Transform as RectTransform;
        ShowDecoy(false);

        if (Prefs.GetInt("SecondPlay", 0) != 0)
        {
            // The tutorial is over for good, also when the first launch left it half-way.
            if (tutorHand) Destroy(tutorHand!.GameObject);
            tutorHand = null;
        }
        else
        {
            StartRoutine(TutorCheckLoop());
            tutorHand?.GameObject.SetActive(true);
            NextStepTutur();
        }
        Prefs.SetInt("SecondPlay", 1);
        Prefs.Flush();
    }

    // Anchors inside windows that are closed at start, and the hidden dimmer and decoy, are found too.
    static Transform? Anchor(string name) =>
        GameObject.Find(name)?.Transform
        ?? GameObject.FindAll<RectTransform>(includeInactive: true).FirstOrDefault(r => r.GameObject.Name == name);

    /// <summary>Places the hand for the current step.</summary>
    public void NextStepTutur()
    {
        var hand = Hand;
        if (hand == null) return;
        // A feature this build has no button for is left out, with the rest of its pair.
        while (curStepTutor < LastTutorStep && StepAnchor(curStepTutor) == null && curStepTutor != 9)
            curStepTutor = FirstStepAfterPair(curStepTutor);
        switch (curStepTutor)
        {
            case 1:
                unlockPartyInfoPanel_for_hand_bullet?.SetActive(true);
                hand.MoveTo(pivot_for_Bullet);
                break;
            case 2:
                unlockPartyInfoPanel_for_hand_bullet?.SetActive(false);
                unlockPartyInfoPanel_for_hand_firstUpgrade?.SetActive(true);
                PinFirstRowAnchor();
                hand.MoveTo(pivot_for_FirstUpgrade);
                break;
            case 3:
                unlockPartyInfoPanel_for_hand_firstUpgrade?.SetActive(false);
                hand.MoveTo(pivot_for_x2Speed);
                break;
            case 4: hand.Attach(pivot_for_x2Speed_bt); break;
            case 5: hand.MoveTo(pivot_for_TimeTrevel); break;
            case 6: hand.Attach(pivot_for_TimeTrevel_bt); break;
            case 7:
                if (LuckySpinController.howSpin <= 0)
                {
                    curStepTutor = 9;
                    NextStepTutur();
                    return;
                }
                hand.MoveTo(pivot_for_LuckySpin);
                break;
            case 8: hand.MoveTo(pivot_for_LuckySpin_bt); break;
            case 9:
                // Without a gallery the hand waits, hidden, until the wheel has been put away.
                if (pivot_for_range == null)
                {
                    hand.GameObject.SetActive(false);
                    break;
                }
                hand.GameObject.SetActive(true);
                hand.MoveTo(pivot_for_range);
                break;
            case 10:
                hand.GameObject.SetActive(true);
                hand.MoveTo(pivot_for_range_bt);
                ShowDecoy(false);
                break;
            case 11:
            case 12:
                hand.GameObject.SetActive(true);
                hand.MoveTo(pivot_for_Weapon);
                break;
            default:
                hand.GameObject.SetActive(false);
                break;
        }
        Log.Info("Devtodev Tutor: " + curStepTutor);
    }

    // The anchor stands where the first row's buy button will be; once the rows exist it rides on the button.
    void PinFirstRowAnchor()
    {
        var rows = SelectedRows();
        if (pivot_for_FirstUpgrade is not RectTransform anchor || rows.Count == 0 || rows[0].upgrade_bt == null) return;
        anchor.SetParent(rows[0].upgrade_bt!.Transform, worldPositionStays: false);
        anchor.AnchorMin = Vector2.Zero;
        anchor.AnchorMax = Vector2.One;
        anchor.SizeDelta = Vector2.Zero;
        anchor.AnchoredPosition = Vector2.Zero;
    }

    Transform? StepAnchor(int step) => step switch
    {
        1 => pivot_for_Bullet,
        2 => pivot_for_FirstUpgrade,
        3 => pivot_for_x2Speed,
        4 => pivot_for_x2Speed_bt,
        5 => pivot_for_TimeTrevel,
        6 => pivot_for_TimeTrevel_bt,
        7 => pivot_for_LuckySpin,
        8 => pivot_for_LuckySpin_bt,
        9 => pivot_for_range,
        10 => pivot_for_range_bt,
        _ => pivot_for_Weapon,
    };

    // Steps 3 to 12 come in pairs: open a feature, then use it.
    static int FirstStepAfterPair(int step) => step <= 2 ? step + 1 : step + (step % 2 == 1 ? 2 : 1);

    /// <summary>Moves the tutorial from <paramref name="from"/> to <paramref name="to"/> when it is at <paramref name="from"/>; places the hand when asked.</summary>
    public static bool AdvanceTutor(int from, int to, bool hideHand = false, bool place = true)
    {
        if (curStepTutor != from) return false;
        curStepTutor = to;
        var ui = Instance;
        if (ui == null) return true;
        if (hideHand) ui.tutorHand?.GameObject.SetActive(false);
        if (place) ui.NextStepTutur();
        return true;
    }

    IEnumerator<object?> TutorCheckLoop()
    {
        while (true)
        {
            yield return tutorSecond;
            CheckTutor();
        }
    }

    void CheckTutor()
    {
        if (!tutorHand) return;
        if (curStepTutor > 2) timerTutor += 1;
        float p = GunCompletionOf(0);
        bool hidden = !TutorHandShown;
        if (curStepTutor == 3 && timerTutor > 40 && hidden) ShowAndPlaceHand();
        else if (curStepTutor == 5 && timerTutor > 60 && hidden)
        {
            if (LuckySpinController.countTurned > 1) curStepTutor = 9;
            else ShowAndPlaceHand();
        }
        else if (curStepTutor == 7 && timerTutor > 90 && hidden) ShowAndPlaceHand();
        if (p > 50 && curStepTutor == 9 && !TutorHandShown && pivot_for_range != null) ShowAndPlaceHand();
        // The wheel's result is answered first, so the hand never points at a covered button.
        if (curStepTutor == 9 && LuckySpinController.IsPutAway) PointAtGallery();
        if (p >= 99 && curStepTutor == 12 && !TutorHandShown)
        {
            curStepTutor = LastTutorStep;
            ShowAndPlaceHand();
        }
    }

    void ShowAndPlaceHand()
    {
        tutorHand?.GameObject.SetActive(true);
        NextStepTutur();
    }

    // The dimmer leaves only the gallery button (a copy of it above the dimmer) to tap.
    void PointAtGallery()
    {
        if (pivot_for_range == null)
        {
            curStepTutor = 11;
            ShowAndPlaceHand();
            return;
        }
        tutorHand?.GameObject.SetActive(true);
        Hand?.MoveTo(pivot_for_range);
        ShowDecoy(true);
        if (false_go_to_shooting_gallery_button?.Transform is RectTransform decoy && true_go_to_shooting_gallery_rt is { } real)
        {
            // Pivot first: a new pivot moves the rectangle around its position.
            decoy.Pivot = real.Pivot;
            decoy.SizeDelta = real.Rect.Size;
            // The main screen shrinks under a banner and the tutorial's canvas does not: the decoy takes the button's scale on the screen too.
            var across = decoy.Parent?.LossyScale ?? Vector3.One;
            decoy.LocalScale = real.LossyScale / across;
            decoy.Position = real.Position;
        }
    }

    void ShowDecoy(bool on)
    {
        foreach (var image in new[] { false_black_screen, false_go_to_shooting_gallery_button })
        {
            if (image == null) continue;
            image.Enabled = on;
            image.GameObject.SetActive(on);
        }
    }

    /// <summary>The decoy's tap: what the real gallery button does.</summary>
    public void ClickGalleryDecoy() => true_go_to_shooting_gallery_rt?.GameObject.GetComponent<Button>()?.Click();
}
