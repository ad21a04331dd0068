/*
 * Slides a panel between its rest position at zero and a position one panel size away, while an
 * arrow turns between 0 and 180 degrees. OnCreate finds the parts, OnStart runs Init to collect
 * the toggles and set the starting state, and each ShowMenu call flips that state and starts two
 * routines of equal duration. Opening also scrolls the list to the toggle of the current language,
 * so ShowMenu relies on the toggles Init has gathered.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.UI;

namespace QEL.Localization;

/// <summary>
/// The sliding language list: a panel that slides out by its own size along a direction, turns its
/// arrow round, and on opening scrolls to the current language.
/// </summary>
public class SlidingPanel : Behaviour
{
    public bool default_hidden = true;
    public bool sliderShown;
    public bool isMoving;
    public RectTransform? Slider;
    public RectTransform? Rotator;
    public ScrollRect? scroller;
    public Vector2 slide_direction = new(0, -1);
    public float sliderDeuration = 0.5f;
    public LangToggle[] children = [];

    Routine? slide, turn;

    protected override void OnCreate()
    {
        // Replaces whatever was assigned to Slider before; the scroller below is searched for only
        // when none is assigned.
        Slider = Transform as RectTransform;
        scroller ??= GetComponentInChildren<ScrollRect>(includeInactive: true);
    }

    protected override void OnStart() => Init();

    public virtual void Init()
    {
        if (scroller?.Content is { } content) children = content.GameObject.GetComponentsInChildren<LangToggle>();
        else Log.Warning("SlidingPanel have no ScrollRect in childrens");
        if (Rotator != null) Rotator.LocalRotation = Quaternion.Identity;
        isMoving = false;
        sliderShown = !default_hidden;
        if (default_hidden && Slider != null) Slider.LocalPosition = Vector3.Zero;
    }

    public void ShowMenu()
    {
        // Both running moves stop before new ones start, otherwise old and new routines would
        // write the same position and angle. The new ones begin at the current values, so a
        // reversal halfway continues from there.
        StopRoutine(slide);
        StopRoutine(turn);
        sliderShown = !sliderShown;
        if (sliderShown && children.Length > 0) ScrollToCurrentLanguage();
        isMoving = true;
        if (Rotator != null)
        {
            var arrow = Rotator;
            turn = StartRoutine(new DoSmoothInstruction(arrow.LocalEulerAngles.Z, sliderShown ? 180f : 0f, sliderDeuration,
                    z => arrow.LocalEulerAngles = new Vector3(0, 0, z))
                .OnComplete(Arrived));
        }
        if (Slider != null)
        {
            var panel = Slider;
            slide = StartRoutine(new DoSmoothInstruction(panel.LocalPosition, sliderShown ? ShownPosition() : Vector3.Zero, sliderDeuration,
                    position => panel.LocalPosition = position)
                .OnComplete(Arrived));
        }
    }

    /// <summary>Where the list scrolls to show toggle <paramref name="index"/>: 0 at the first, 1 at the last.</summary>
    public float GetScrollPos(int index) => children.Length < 2 ? 1f : (float)index / (children.Length - 1);

    public void ScrollToActive(float pos)
    {
        if (scroller == null) return;
        // Vertical scrolling counts from the bottom, so the position is turned over: toggle 1 of 5
        // gives 0.25 and scrolls to 0.75.
        if (scroller.Vertical) scroller.VerticalNormalizedPosition = 1f - pos;
        else scroller.HorizontalNormalizedPosition = pos;
    }

    Vector3 ShownPosition()
    {
        var size = Slider!.Rect.Size;
        // A 200 by 300 panel with direction (0, -1) is shown at (0, -300, 0).
        return new Vector3(size.X * slide_direction.X, size.Y * slide_direction.Y, 0);
    }

    void ScrollToCurrentLanguage()
    {
        var current = Languages.GetLanguage();
        var index = Array.FindIndex(children, toggle => toggle && toggle.lang == current);
        if (index < 0) return;
        // The list lays itself out in the frame it opens; the scroll waits for that.
        var pos = GetScrollPos(index);
        NextFrameCall.Add(() => ScrollToActive(pos));
    }

    void Arrived() => isMoving = false;
}
