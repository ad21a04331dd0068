using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.UI;

namespace Gunforge.Game.Scenes;

/// <summary>
/// Keeps each place the gun camera eases to framed in the free part of the gun view: the largest
/// rectangles the things over the view leave, of which each place takes the one that shows its gun
/// largest. It frames once the screen stands, and again whenever the view moves or the screen
/// changes shape, as when a banner at the top pushes the main panels down and shrinks them.
/// A gun that turns is seen from its own height, the camera tilted down to hold it high on the
/// screen: seen from below, the circles its ends sweep would open up and take the view's height.
/// </summary>
public sealed class GunViewFraming : Behaviour
{
    /// <summary>Room kept between the gun and the view's edges and the things over it, in canvas units.</summary>
    public const float Margin = 14f;
    // A free rectangle narrower or lower than this share of the view's width holds no gun worth seeing.
    const float SmallestShare = 0.2f;

    public RectTransform? view;
    public float fieldOfView = 60f;
    readonly List<Place> places = new();
    Canvas? canvas;
    Rect framedView;
    Vector2 framedScreen;

    /// <summary>
    /// Frames <paramref name="anchor"/>, at its own turn, to hold <paramref name="points"/> of a gun;
    /// at <paramref name="eyeLevel"/> also tilted to look at them from their own height.
    /// </summary>
    public void Add(Transform anchor, Vector3[] points, bool eyeLevel) => places.Add(new Place(anchor, anchor.Rotation, points, eyeLevel));

    protected override void OnLateUpdate()
    {
        if (view == null) return;
        canvas ??= view.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return;
        var screen = new Vector2(App.Current.ScreenWidth, App.Current.ScreenHeight);
        var shown = ScreenQuad.Of(view, canvas).Bounds;
        if (shown == framedView && screen == framedScreen) return;
        (framedView, framedScreen) = (shown, screen);
        Frame(canvas, shown, screen);
    }

    void Frame(Canvas canvas, Rect shown, Vector2 screen)
    {
        var margin = Margin * canvas.ScaleFactor;
        var covers = MainGunView.Covers(view!).Select(c => Grown(ScreenQuad.Of(c, canvas).Bounds, margin)).ToList();
        var areas = FreeAreas.Within(Grown(shown, -margin), covers, SmallestShare * shown.Width)
            .Select(a => new Rect(a.X / screen.X, a.Y / screen.Y, a.Width / screen.X, a.Height / screen.Y)).ToList();
        if (areas.Count == 0) return;
        var aspect = screen.X / screen.Y;
        var unitsPerHeight = 2f * MathF.Tan(fieldOfView * MathF.PI / 360f);
        foreach (var place in places)
        {
            var centre = Engine.Rendering.Bounds.FromPoints(place.Points).Center;
            var nearest = float.MaxValue;
            foreach (var area in areas)
            {
                // Tilted down so far that a level line from the camera meets the screen at the area's middle.
                var tilt = place.EyeLevel ? MathF.Atan((0.5f - area.Center.Y) * unitsPerHeight) : 0f;
                var rotation = place.Turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
                var stand = GunFraming.Place(place.Points, rotation, area, fieldOfView, aspect);
                var depth = Vector3.Dot(centre - stand, Vector3.Transform(Vector3.UnitZ, rotation));
                if (depth >= nearest) continue;
                nearest = depth;
                place.Anchor.SetPositionAndRotation(stand, rotation);
            }
        }
    }

    readonly record struct Place(Transform Anchor, Quaternion Turn, Vector3[] Points, bool EyeLevel);

    static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
