/*
 * Draws the showcase's flat interface from a scale, a time and a dissolve amount. Draw stores the
 * scale in a shared field, then calls one method per section; these place things in design units
 * and convert them through R and V. Motion is computed from the time and amount passed in, so
 * equal arguments give the same picture. Labels go through one text helper that keeps a layout per
 * slot number, so labels shown in the same frame need different slots.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using P = Gunforge.Game.GamePalette;
using Gunforge.Showcase;
using Gunforge.Game;

namespace Engine.Raylib.Tests.Showcase;

/// <summary>
/// The showcase's UI, laid out on a 540 × 960 design and scaled to the view: every kind of 2D
/// command (solid and rounded boxes with borders and shadows, images, nine-slices, linear and
/// radial fills, text, clips, scale and rotation).
/// </summary>
public sealed class ShowcaseHud : IDisposable
{
    static readonly Color ShadowColor = Color.Black.WithAlpha(0.45f);
    static readonly string[] RowNames = ["Barrel", "Receiver", "Stock", "Magazine", "Scope", "Grip", "Muzzle"];
    static readonly string[] RowPrices = ["1.2K", "4.8K", "12K", "35K", "90K", "240K", "1M"];
    /// <summary>
    /// Built once so that the ring's label needs no new string per frame; 101 entries let the index
    /// run from 0 to 100 inclusive.
    /// </summary>
    static readonly string[] Percents = Enumerable.Range(0, 101).Select(i => $"{i}%").ToArray();

    readonly ShowcaseText text = new();
    readonly Sprite coin = new("coin", RenderShowcaseArt.Coin());
    readonly Sprite gem = new("gem", RenderShowcaseArt.Gem());
    readonly Sprite ring = new("ring", ShowcaseArt.Ring());
    readonly Sprite panel = new("panel", ShowcaseArt.Panel(), border: new Vector4(16, 16, 16, 16));
    readonly Sprite bar = new("bar", ShowcaseArt.BarGradient(P.Blue, P.Sky));
    readonly Sprite gauge = new("gauge", ShowcaseArt.BarGradient(GamePalette.GreenBright, P.Green));
    /// <summary>
    /// Pixels per design unit, set at the start of Draw; R, V and the sizes multiplied by it give
    /// zero before that.
    /// </summary>
    float s;

    Rect R(float x, float y, float w, float h) => new(x * s, y * s, w * s, h * s);
    Vector2 V(float x, float y) => new(x * s, y * s);

    /// <summary>
    /// The scale has to be stored before the first section runs, since each of them reads it. Later
    /// sections paint over earlier ones where they overlap.
    /// </summary>
    public void Draw(UiPass ui, float scale, float time, float amount)
    {
        s = scale;
        TopBar(ui, time);
        Title(ui);
        Ring(ui, amount);
        Gauge(ui, time);
        ProgressBar(ui, amount);
        Upgrades(ui, time);
        Hint(ui, time);
    }

    void TopBar(UiPass ui, float time)
    {
        ui.Box(R(16, 18, 508, 76), new BoxStyle(P.NavyPanel, 22 * s, 2 * s, P.Blue.WithAlpha(0.7f), new Shadow(ShadowColor, 14 * s, V(0, 6))));
        ui.Image(R(32, 32, 48, 48), coin, Color.White);
        text.Draw(ui, 0, "1.25M", R(90, 30, 160, 52), 32 * s, P.Text, TextAlignment.MiddleLeft, FontStyle.Bold);
        // The gem sways: a rotation about its centre.
        var centre = V(330, 56);
        // The pivot (330, 56) is the middle of the gem's box, 308 + 22 and 34 + 22, so it turns in
        // place, by at most 0.25 radians either way.
        ui.PushTransform(Matrix3x2.CreateRotation(MathF.Sin(time * 2.2f) * 0.25f, centre));
        ui.Image(R(308, 34, 44, 44), gem, Color.White);
        ui.PopTransform();
        text.Draw(ui, 1, "350", R(360, 30, 90, 52), 30 * s, P.Text, TextAlignment.MiddleLeft, FontStyle.Bold);
        // The plus button punches every two seconds, the way a tapped button answers.
        var punch = 1 + 0.18f * Punch(time % 2f);
        // Box and plus sign scale together about the button's middle, 454 + 24 and 32 + 24. At 0.1
        // seconds Punch gives about 0.53, so the scale is about 1.095.
        ui.PushScale(punch, V(478, 56));
        ui.Box(R(454, 32, 48, 48), new BoxStyle(P.Blue, 24 * s, 0, default, new Shadow(ShadowColor, 6 * s, V(0, 3))));
        ui.FillRect(R(466, 53, 24, 6), Color.White);
        ui.FillRect(R(475, 44, 6, 24), Color.White);
        ui.PopTransform();
    }

    void Title(UiPass ui)
    {
        text.Draw(ui, 2, "MK-II CARBINE", R(0, 112, 540, 44), 34 * s, P.Text, TextAlignment.MiddleCenter, FontStyle.Bold);
        text.Draw(ui, 3, "Stage 3 of 5", R(0, 152, 540, 30), 20 * s, P.TextDim);
    }

    void Ring(UiPass ui, float amount)
    {
        // A corner radius of half the width turns this square into a disc; the ring sits 8 units
        // inside it on each side.
        var r = R(404, 420, 112, 112);
        ui.Box(r, new BoxStyle(P.NavyDeep.WithAlpha(0.85f), r.Width / 2, 0, default, new Shadow(ShadowColor, 10 * s, V(0, 4))));
        var inner = R(412, 428, 96, 96);
        // The faint full ring is the track, and the bright one drawn over it shows the filled
        // share.
        ui.Image(inner, ring, P.Blue.WithAlpha(0.25f));
        ui.FilledImage(inner, ring, P.Sky, FillMethod.Radial360, FillOrigin.Top, amount);
        // The amount must stay within 0 to 1, or the rounded index falls outside the table; 0.5
        // picks "50%".
        text.Draw(ui, 4, Percents[(int)MathF.Round(amount * 100)], inner, 21 * s, P.Text, TextAlignment.MiddleCenter, FontStyle.Bold);
    }

    void Gauge(UiPass ui, float time)
    {
        // Swings between 0.05 and 0.95, so the gauge never looks quite empty or full.
        var level = 0.5f + 0.45f * MathF.Sin(time * 0.9f);
        ui.Box(R(28, 400, 30, 150), new BoxStyle(P.NavyDeep, 10 * s, 2 * s, P.Green.WithAlpha(0.6f)));
        ui.FilledImage(R(34, 406, 18, 138), gauge, Color.White, FillMethod.Vertical, FillOrigin.Bottom, level);
    }

    void ProgressBar(UiPass ui, float amount)
    {
        text.Draw(ui, 5, "Build progress", R(40, 566, 300, 28), 20 * s, P.TextDim, TextAlignment.MiddleLeft);
        ui.NineSlice(R(36, 596, 468, 34), panel, P.NavyDeep, 0.7f * s);
        // The clip matches the bar's own box, 6 units inside the frame on each side, and must be
        // popped before the next section draws.
        ui.PushClip(R(42, 602, 456, 22));
        ui.Box(R(42, 602, 456, 22), new BoxStyle(P.NavyDeep, 11 * s));
        ui.FilledImage(R(42, 602, 456, 22), bar, Color.White, FillMethod.Horizontal, FillOrigin.Left, amount);
        ui.PopClip();
    }

    void Upgrades(UiPass ui, float time)
    {
        ui.Box(R(20, 648, 500, 270), new BoxStyle(P.NavyPanel, 20 * s, 2 * s, P.Blue.WithAlpha(0.5f), new Shadow(ShadowColor, 18 * s, V(0, 8))));
        text.Draw(ui, 6, "Upgrades", R(40, 656, 300, 40), 24 * s, P.Text, TextAlignment.MiddleLeft, FontStyle.Bold);

        // A scroll view: rows slide under a clip and wrap round.
        const float rowHeight = 76;
        // Moves 24 units a second and wraps after 7 rows of 76, or 532 units, about every 22
        // seconds.
        var scroll = time * 24 % (rowHeight * RowNames.Length);
        ui.PushClip(R(32, 700, 476, 206));
        // Three repeated rows cover the wrap: just before it, rows 7, 8 and 9 stand near 704, 780
        // and 856, filling the view down to 906.
        for (var i = 0; i < RowNames.Length + 3; i++)
        {
            var index = i % RowNames.Length;
            var y = 704 + i * rowHeight - scroll;
            // Skips rows wholly outside the 700 to 906 view. At most four pass, so no name appears
            // twice in a frame and its text slots are not shared.
            if (y > 906 || y + rowHeight < 700) continue;
            Row(ui, index, y, time);
        }
        ui.PopClip();
    }

    /// <summary>
    /// Text slots start at 10, 20 and 30 plus the index, clear of the fixed labels' 0 to 7; more
    /// than ten names would make these ranges collide.
    /// </summary>
    void Row(UiPass ui, int index, float y, float time)
    {
        var open = index < 4;
        ui.Box(R(36, y, 468, 66), new BoxStyle(P.NavyDeep.WithAlpha(0.9f), 14 * s, 1.5f * s, P.Blue.WithAlpha(0.35f)));
        ui.Box(R(48, y + 9, 48, 48), new BoxStyle(open ? P.Blue : P.NavyPanel, 12 * s));
        ui.Image(R(56, y + 17, 32, 32), open ? coin : gem, open ? Color.White : Color.White.WithAlpha(0.5f));
        text.Draw(ui, 10 + index, RowNames[index], R(110, y + 8, 200, 30), 22 * s, P.Text, TextAlignment.MiddleLeft, FontStyle.Bold);
        text.Draw(ui, 20 + index, open ? "Level " + (index + 1) : "Locked", R(110, y + 34, 200, 24), 17 * s, P.TextDim, TextAlignment.MiddleLeft);
        var button = R(356, y + 11, 136, 44);
        // The 0.7 second shift and 1.6 second period keep this punch out of step with the plus
        // button's. Other rows use scale 1, so the push and pop stay paired.
        var punch = open && index == 0 ? 1 + 0.12f * Punch((time + 0.7f) % 1.6f) : 1;
        ui.PushScale(punch, button.Center);
        ui.Box(button, new BoxStyle(open ? P.Green : P.Red, 22 * s, 0, default, new Shadow(ShadowColor, 6 * s, V(0, 3))));
        text.Draw(ui, 30 + index, open ? RowPrices[index] : "LOCKED", button, 20 * s, Color.White, TextAlignment.MiddleCenter, FontStyle.Bold);
        ui.PopTransform();
    }

    void Hint(UiPass ui, float time)
    {
        // Runs from 0.1 to 1, so the hint dims without vanishing.
        var alpha = 0.55f + 0.45f * MathF.Sin(time * 3f);
        text.Draw(ui, 7, "Tap to build!", R(0, 922, 540, 32), 22 * s, P.Sky.WithAlpha(alpha), TextAlignment.MiddleCenter, FontStyle.Italic);
    }

    /// <summary>A quick swell and settle over the first 0.4 seconds of <paramref name="t"/>.</summary>
    static float Punch(float t) => t > 0.4f ? 0 : MathF.Sin(t / 0.4f * MathF.PI) * (1 - t / 0.4f);

    public void Dispose() => text.Dispose();
}
