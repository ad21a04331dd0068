/*
 * Holds a table from icon name to painting function and a cache of finished sprites keyed by name
 * and size. Get looks in the cache and, on a miss, runs Paint, which sets the thread's Size, calls
 * the table's function and names the sprite. PaintAhead sends the same requests through Get from
 * worker threads, so both routes share one result. The painting functions describe shapes as
 * distances in 0..1 coordinates with y down, and layer them from back to front: shadow, body, then
 * details.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;
using static Gunforge.Game.GamePalette;
using P = Engine.Rendering.TexturePainter;

namespace Gunforge.Game.Scenes;

/// <summary>The flat icons of the main screen, painted once in code.</summary>
public static class MainIcons
{
    /// <summary>
    /// Part of the cache key: asking for the same icon at another size paints and keeps a second
    /// sprite.
    /// </summary>
    const int DefaultSize = 128;

    // The size of the icon this thread is painting; each icon is painted once, on first use or ahead.
    [ThreadStatic] static int Size;

    static readonly Color White = Color.White;
    // Beside the gun icons' workers and the music's, a couple leave the main thread a core.
    static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = 2 };

    /// <summary>
    /// Building the table only stores functions, so it can run before WheelColors, further down, is
    /// assigned. An entry that painted at once would find that array null and Size zero.
    /// </summary>
    static readonly Dictionary<string, Func<Sprite>> painters = Painters();
    /// <summary>
    /// Racing threads may each create a Lazy, but GetOrAdd hands all of them the stored one, and
    /// that runs Paint once while the others wait. It also keeps an exception: an icon that failed
    /// throws again at each request.
    /// </summary>
    static readonly ConcurrentDictionary<(string Name, int Size), Lazy<Sprite>> painted = new();

    /// <summary>The icon of this name, <paramref name="size"/> pixels square; the names are those <see cref="Names"/> lists.</summary>
    public static Sprite Get(string name, int size = DefaultSize) =>
        painted.GetOrAdd((name, size), static key => new Lazy<Sprite>(() => Paint(key.Name, key.Size))).Value;

    /// <summary>
    /// Starts painting every icon at its default size, and the <paramref name="sized"/> ones, on worker
    /// threads; a screen asking for one that is not ready waits for it or paints it itself.
    /// </summary>
    public static void PaintAhead(IEnumerable<(string Name, int Size)> sized)
    {
        // Distinct drops a sized entry that repeats a default one, such as ("coin", 128). ToArray
        // reads the caller's sequence here, on the calling thread, before the work moves to the
        // background.
        var all = Names.Select(n => (n, DefaultSize)).Concat(sized).Distinct().ToArray();
        Task.Run(() =>
        {
            using var _ = StartupProfile.Begin("flat icons painted ahead");
            try
            {
                Parallel.ForEach(all, Workers, key => Get(key.Item1, key.Item2));
            }
            catch (AggregateException e)
            {
                // The screen asking for the icon meets the same fault and reports it there.
                Log.Warning($"icons: painting ahead failed ({e.InnerException?.Message})");
            }
        });
    }

    static Sprite Paint(string name, int size)
    {
        Size = size;
        // An unknown name throws KeyNotFoundException here. Size must be set first, because the
        // functions read it when they create their painter.
        var sprite = painters[name]();
        // Replaces the name given while painting, which is just "icon" for entries made by Shape.
        sprite.Name = name;
        return sprite;
    }

    public static IEnumerable<string> Names => painters.Keys;

    static Vector2 V(float x, float y) => new(x, y);

    static Dictionary<string, Func<Sprite>> Painters()
    {
        // Each entry runs only when its icon is first painted. Shapes are joined with Union and
        // trimmed with half-planes: in "bag", subtracting .4 - p.Y removes what lies below y = .4
        // and leaves the upper arc as a handle. "edge_glow" is solid at the top and fades to
        // nothing at the bottom, about 0.29 halfway. "belt" fills the whole square, and its bars
        // at .25 and .75 are half a width apart, so copies set side by side keep an even spacing.
        var icons = new Dictionary<string, Func<Sprite>>
        {
            ["coin"] = () => Coin(),
            ["gem"] = () => Gem(),
            ["lock"] = () => Lock(),
            ["arrow_up"] = () => Shape(p => P.Polygon(p, [V(.5f, .12f), V(.86f, .5f), V(.63f, .5f), V(.63f, .88f), V(.37f, .88f), V(.37f, .5f), V(.14f, .5f)])),
            ["clock"] = () => Clock(),
            ["crown"] = () => Crown(),
            ["gun"] = () => Shape(Pistol),
            ["bag"] = () => Shape(p => P.Union(P.Box(p, V(.5f, .62f), V(.32f, .25f), .07f),
                P.Subtract(P.Ring(p, V(.5f, .38f), .15f, .04f), .4f - p.Y))),
            ["circle"] = () => Shape(p => P.Circle(p, V(.5f, .5f), .49f), shadow: false),
            ["glow"] = () => Glow(),
            ["ring"] = () => Shape(p => P.Ring(p, V(.5f, .5f), .43f, .06f), shadow: false),
            ["bullet"] = () => Bullet(),
            ["star"] = () => Shape(Star, Gold, GoldDark),
            ["check"] = () => Shape(p => P.Union(P.Segment(p, V(.2f, .52f), V(.42f, .74f), .075f), P.Segment(p, V(.42f, .74f), V(.82f, .28f), .075f))),
            ["video"] = () => Video(),
            ["exclamation"] = () => Exclamation(),
            ["close"] = () => Shape(p => P.Union(P.Segment(p, V(.26f, .26f), V(.74f, .74f), .075f), P.Segment(p, V(.74f, .26f), V(.26f, .74f), .075f))),
            ["bolt"] = () => Shape(p => P.Polygon(p, [V(.58f, .08f), V(.22f, .56f), V(.46f, .56f), V(.38f, .92f), V(.78f, .42f), V(.54f, .42f)]), Gold, GoldDark),
            ["magazine"] = () => Shape(p => P.Union(P.Polygon(p, [V(.36f, .22f), V(.62f, .22f), V(.7f, .88f), V(.44f, .88f)]),
                P.Segment(p, V(.44f, .13f), V(.54f, .13f), .05f))),
            ["butt"] = () => Shape(p => P.Polygon(p, [V(.08f, .34f), V(.58f, .34f), V(.92f, .26f), V(.92f, .76f), V(.76f, .76f), V(.54f, .52f), V(.08f, .52f)])),
            ["bulk"] = () => Shape(p => P.Subtract(P.Union(P.Box(p, V(.5f, .44f), V(.4f, .16f), .04f), P.Polygon(p, [V(.5f, .58f), V(.66f, .58f), V(.6f, .88f), V(.44f, .88f)])),
                P.Box(p, V(.58f, .4f), V(.12f, .05f), .02f))),
            ["barrel"] = () => Shape(p => P.Union(P.Box(p, V(.46f, .5f), V(.36f, .07f), .03f), P.Box(p, V(.86f, .5f), V(.06f, .12f), .03f))),
            ["rocket"] = () => Shape(p => P.Union(P.Polygon(p, [V(.5f, .06f), V(.64f, .3f), V(.64f, .72f), V(.36f, .72f), V(.36f, .3f)]),
                P.Polygon(p, [V(.36f, .56f), V(.2f, .9f), V(.8f, .9f), V(.64f, .56f)]))),
            ["handle"] = () => Shape(p => P.Union(P.Box(p, V(.5f, .28f), V(.34f, .08f), .04f), P.Polygon(p, [V(.34f, .34f), V(.58f, .34f), V(.52f, .9f), V(.3f, .9f)]))),
            ["atom"] = () => Shape(Atom),
            ["gear"] = () => Shape(Gear),
            ["crosshair"] = () => Shape(p => P.Union(P.Union(P.Ring(p, V(.5f, .5f), .3f, .035f), P.Circle(p, V(.5f, .5f), .045f)),
                P.Union(P.Union(P.Segment(p, V(.5f, .04f), V(.5f, .2f), .03f), P.Segment(p, V(.5f, .8f), V(.5f, .96f), .03f)),
                    P.Union(P.Segment(p, V(.04f, .5f), V(.2f, .5f), .03f), P.Segment(p, V(.8f, .5f), V(.96f, .5f), .03f))))),
            ["edge_glow"] = () => new TexturePainter(Size)
                .Fill(p => P.Box(p, V(.5f, .5f), V(.5f, .5f), 0f), p => Red.WithAlpha(MathF.Pow(1f - p.Y, 1.8f)))
                .ToSprite("edge_glow"),
            ["belt"] = () => new TexturePainter(Size)
                .Fill(p => P.Box(p, V(.5f, .5f), V(.5f, .5f), 0f), Track)
                .Fill(p => P.Box(p, V(.25f, .5f), V(.06f, .5f), 0f), NavyRaised)
                .Fill(p => P.Box(p, V(.75f, .5f), V(.06f, .5f), 0f), NavyRaised)
                .ToSprite("belt"),
            ["hand"] = () => Hand(),
            ["gift"] = () => Gift(),
            ["wheel"] = () => Wheel(),
            ["wheel_face"] = () => WheelFace(),
            ["pointer"] = () => Shape(p => P.Polygon(p, [V(.22f, .14f), V(.78f, .14f), V(.5f, .9f)]), RedLight, RedDeep),
        };
        return icons;
    }

    static Sprite Shape(Func<Vector2, float> d, bool shadow = true) => Shape(d, White, Frost, shadow);

    /// <summary>
    /// The shadow goes down before the fill, so only the part outside the shape stays visible. The
    /// colours run over the whole icon height, not the shape's own, so a small shape shows only
    /// part of the range.
    /// </summary>
    static Sprite Shape(Func<Vector2, float> d, Color top, Color bottom, bool shadow = true, string name = "icon")
    {
        var painter = new TexturePainter(Size);
        if (shadow) painter.Shadow(d, 0.06f, 0.35f);
        return painter.Fill(d, top, bottom).ToSprite(name);
    }

    static Sprite Coin()
    {
        Func<Vector2, float> disc = p => P.Circle(p, V(.5f, .5f), .42f);
        // The straight part is as wide as the rounded top (.085 to each side) and starts at .47,
        // above the top's end point at .48, so the two join without a step.
        Func<Vector2, float> bullet = p => P.Union(P.Segment(p, V(.5f, .4f), V(.5f, .48f), .085f), P.Box(p, V(.5f, .6f), V(.085f, .13f), .01f));
        return new TexturePainter(Size)
            .Shadow(disc, .06f, .4f)
            .Fill(disc, GoldLight, GoldDark)
            .Fill(p => P.Ring(p, V(.5f, .5f), .35f, .022f), GoldDark.WithAlpha(.75f))
            .Fill(bullet, Bronze)
            .Fill(p => MathF.Max(disc(p), P.Circle(p, V(.4f, .34f), .16f)), White.WithAlpha(.22f))
            .ToSprite("coin");
    }

    static Sprite Gem()
    {
        // Used for the shadow only. The facets below share its corners, so moving one of them
        // means changing both, or the halo no longer fits the stone.
        Vector2[] outline = [V(.18f, .36f), V(.34f, .16f), V(.66f, .16f), V(.82f, .36f), V(.5f, .88f)];
        return new TexturePainter(Size)
            .Shadow(p => P.Polygon(p, outline), .06f, .4f)
            .Fill(p => P.Polygon(p, [V(.18f, .36f), V(.34f, .16f), V(.66f, .16f), V(.82f, .36f)]), GoldLight)
            .Fill(p => P.Polygon(p, [V(.34f, .16f), V(.66f, .16f), V(.5f, .36f)]), GoldPale)
            .Fill(p => P.Polygon(p, [V(.18f, .36f), V(.5f, .36f), V(.5f, .88f)]), Gold)
            .Fill(p => P.Polygon(p, [V(.5f, .36f), V(.82f, .36f), V(.5f, .88f)]), GoldDark)
            .Fill(p => P.Polygon(p, [V(.68f, .2f), V(.71f, .27f), V(.78f, .3f), V(.71f, .33f), V(.68f, .4f), V(.65f, .33f), V(.58f, .3f), V(.65f, .27f)]), White.WithAlpha(.9f))
            .ToSprite("gem");
    }

    static Sprite Lock()
    {
        // The shackle is a ring cut off below y = .46, while the body begins at .64 - .2 = .44;
        // the overlap of .02 closes the joint.
        Func<Vector2, float> shape = p => P.Union(P.Box(p, V(.5f, .64f), V(.27f, .2f), .06f),
            MathF.Max(P.Ring(p, V(.5f, .42f), .16f, .05f), p.Y - .46f));
        Func<Vector2, float> keyhole = p => P.Union(P.Circle(p, V(.5f, .6f), .055f), P.Box(p, V(.5f, .7f), V(.022f, .06f), .01f));
        return new TexturePainter(Size).Shadow(shape, .06f, .4f).Fill(shape, White, Silver).Fill(keyhole, Navy).ToSprite("lock");
    }

    static Sprite Clock()
    {
        // The blue ring reaches .37 + .05 = .42, just past this disc, so it covers the white edge.
        Func<Vector2, float> face = p => P.Circle(p, V(.5f, .5f), .4f);
        return new TexturePainter(Size)
            .Shadow(face, .06f, .4f)
            .Fill(face, White)
            .Fill(p => P.Ring(p, V(.5f, .5f), .37f, .05f), Blue)
            .Fill(p => P.Union(P.Segment(p, V(.5f, .5f), V(.5f, .27f), .035f), P.Segment(p, V(.5f, .5f), V(.66f, .58f), .035f)), Navy)
            .ToSprite("clock");
    }

    static Sprite Crown()
    {
        // The band spans the same x range as the points, .14 to .86, and starts at y = .72 where
        // they end.
        Func<Vector2, float> shape = p => P.Union(
            P.Polygon(p, [V(.14f, .72f), V(.14f, .3f), V(.33f, .5f), V(.5f, .2f), V(.67f, .5f), V(.86f, .3f), V(.86f, .72f)]),
            P.Box(p, V(.5f, .78f), V(.36f, .06f), .03f));
        return new TexturePainter(Size).Shadow(shape, .06f, .4f).Fill(shape, GoldLight, GoldDark)
            .Fill(p => P.Circle(p, V(.5f, .56f), .06f), Red).ToSprite("crown");
    }

    // A toothed wheel: a thick ring with eight teeth round it.
    static float Gear(Vector2 p)
    {
        // The ring ends at .25 + .09 = .34 and the teeth start at .3, so they are rooted in it.
        // Their round caps reach .4 + .065 = .465, still inside the picture.
        var gear = P.Ring(p, V(.5f, .5f), .25f, .09f);
        for (var k = 0; k < 8; k++)
        {
            var direction = V(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f));
            gear = P.Union(gear, P.Segment(p, V(.5f, .5f) + direction * .3f, V(.5f, .5f) + direction * .4f, .065f));
        }
        return gear;
    }

    /// <summary>
    /// The trigger guard is a ring kept only below y = .44. The slide ends at .36 + .1 = .46, which
    /// hides the cut.
    /// </summary>
    static float Pistol(Vector2 p) => P.Union(P.Union(
            P.Box(p, V(.5f, .36f), V(.38f, .1f), .03f),
            P.Polygon(p, [V(.28f, .44f), V(.5f, .44f), V(.44f, .86f), V(.2f, .86f)])),
        MathF.Max(P.Ring(p, V(.58f, .5f), .08f, .025f), .44f - p.Y));

    /// <summary>
    /// Alpha falls from 1 at the centre to 0 at the rim; halfway out it is .5 to the power 1.6,
    /// about 0.33. The clamp matters for edge pixels just past the rim, where a negative base would
    /// make Pow return NaN.
    /// </summary>
    static Sprite Glow() => new TexturePainter(Size)
        .Fill(p => P.Circle(p, V(.5f, .5f), .5f), p => White.WithAlpha(MathF.Pow(Math.Clamp(1f - Vector2.Distance(p, V(.5f, .5f)) * 2f, 0f, 1f), 1.6f)))
        .ToSprite("glow");

    static Sprite Bullet()
    {
        // The tip reaches down to .46 and the casing starts at .44. The tip is painted after the
        // casing, so it covers the overlap.
        Func<Vector2, float> tip = p => P.Union(P.Segment(p, V(.5f, .2f), V(.5f, .34f), .15f), P.Box(p, V(.5f, .4f), V(.15f, .06f), 0f));
        Func<Vector2, float> casing = p => P.Box(p, V(.5f, .66f), V(.17f, .22f), .03f);
        return new TexturePainter(Size)
            .Shadow(p => P.Union(tip(p), casing(p)), .06f, .45f)
            .Fill(casing, GoldLight, GoldDark)
            .Fill(tip, Copper, CopperDeep)
            .Fill(p => P.Box(p, V(.5f, .82f), V(.19f, .03f), .01f), GoldDark)
            .Fill(p => P.Box(p, V(.42f, .62f), V(.03f, .16f), .03f), White.WithAlpha(.35f))
            .ToSprite("bullet");
    }

    static float Star(Vector2 p)
    {
        // Runs for each sampled pixel, so the points live on the stack and nothing is allocated on
        // the heap.
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards, and steps by 36,
            // alternating outer and inner corners. The centre sits at .54 because the top point
            // reaches .46 above it and the lowest points only about .37 below, which puts the star
            // between .08 and .91.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? .46f : .2f;
            points[i] = V(.5f + r * MathF.Cos(angle), .54f + r * MathF.Sin(angle));
        }
        return P.Polygon(p, points);
    }

    static Sprite Video()
    {
        Func<Vector2, float> body = p => P.Box(p, V(.5f, .5f), V(.38f, .28f), .09f);
        return new TexturePainter(Size).Shadow(body, .05f, .35f).Fill(body, White)
            .Fill(p => P.Polygon(p, [V(.42f, .36f), V(.64f, .5f), V(.42f, .64f)]), Red).ToSprite("video");
    }

    static Sprite Exclamation() => new TexturePainter(Size)
        .Fill(p => P.Circle(p, V(.5f, .5f), .46f), RedLight, RedDeep)
        .Fill(p => P.Union(P.Segment(p, V(.5f, .24f), V(.5f, .56f), .07f), P.Circle(p, V(.5f, .74f), .075f)), White)
        .ToSprite("exclamation");

    // A hand pointing up with its index finger; the fingertip is at the top centre of the picture.
    static Sprite Hand()
    {
        // The finger's corner radius equals its half width, .085, which rounds its end fully. Its
        // top is at .3 - .24 = .06.
        Func<Vector2, float> hand = p => P.Union(P.Union(
                P.Box(p, V(.5f, .3f), V(.085f, .24f), .085f),
                P.Box(p, V(.6f, .68f), V(.25f, .2f), .12f)),
            P.Union(P.Segment(p, V(.36f, .6f), V(.22f, .44f), .07f), P.Box(p, V(.74f, .5f), V(.1f, .1f), .08f)));
        // Subtracting .03 from the distance grows the hand by that much on all sides. Painted
        // before the white hand, the grown copy shows only as a navy outline.
        return new TexturePainter(Size)
            .Shadow(hand, .05f, .45f)
            .Fill(p => hand(p) - .03f, Navy)
            .Fill(hand, White, Frost)
            .Fill(p => P.Union(P.Segment(p, V(.5f, .6f), V(.66f, .6f), .012f), P.Segment(p, V(.5f, .72f), V(.7f, .72f), .012f)), TextDim)
            .ToSprite("hand");
    }

    static Sprite Gift()
    {
        Func<Vector2, float> box = p => P.Box(p, V(.5f, .64f), V(.32f, .24f), .04f);
        Func<Vector2, float> lid = p => P.Box(p, V(.5f, .38f), V(.38f, .08f), .04f);
        // Shared by the shadow and the gold layer, so the halo follows the loops. The ribbon
        // starts at .6 - .3 = .3, the lid's top edge, and is painted over lid and box.
        Func<Vector2, float> bow = p => P.Union(P.Ring(p, V(.38f, .24f), .08f, .035f), P.Ring(p, V(.62f, .24f), .08f, .035f));
        Func<Vector2, float> all = p => P.Union(P.Union(box(p), lid(p)), bow(p));
        return new TexturePainter(Size)
            .Shadow(all, .06f, .4f)
            .Fill(box, RedLight, RedDeep)
            .Fill(lid, RedLight, Red)
            .Fill(p => P.Union(P.Box(p, V(.5f, .6f), V(.06f, .3f), 0f), bow(p)), GoldLight, GoldDark)
            .ToSprite("gift");
    }

    // The twelve sectors of the lucky wheel; sector k (1 to 12) is centred k × 30 degrees
    // anticlockwise from the top, which is where the wheel shows it when it rests at −k × 30.
    public static readonly Color[] WheelColors =
        [Blue, Gold, Red, Green];

    static int SectorAt(Vector2 p)
    {
        float dx = p.X - .5f, dy = .5f - p.Y;
        // Swapping the arguments and negating dx puts zero at the top and makes angles grow
        // anticlockwise: a point straight left of the centre gives 90, so sector 3.
        float degrees = MathF.Atan2(-dx, dy) * 180f / MathF.PI;
        if (degrees < 0f) degrees += 360f;
        // Rounding centres each sector on its multiple of 30. The remainder joins the end to the
        // start: 350 / 30 rounds to 12, which becomes 0, the same sector as 10 degrees.
        return (int)MathF.Round(degrees / 30f) % 12;
    }

    static Sprite WheelFace()
    {
        // The gold rim is this disc minus a circle of .435, and the dividing lines stop at .43, so
        // they stay clear of the rim. The hub is painted last and covers the point where the lines
        // meet.
        Func<Vector2, float> disc = p => P.Circle(p, V(.5f, .5f), .47f);
        return new TexturePainter(Size)
            .Shadow(disc, .03f, .5f)
            .Fill(disc, p => WheelColors[SectorAt(p) % WheelColors.Length])
            .Fill(p => MathF.Max(disc(p), -P.Circle(p, V(.5f, .5f), .47f - .035f)), GoldLight)
            .Fill(p => MathF.Max(P.Circle(p, V(.5f, .5f), .43f), SectorEdge(p)), White.WithAlpha(.55f))
            .Fill(p => P.Circle(p, V(.5f, .5f), .08f), GoldLight, GoldDark)
            .ToSprite("wheel_face");
    }

    // Distance to the nearest line between two sectors, as a thin band.
    static float SectorEdge(Vector2 p)
    {
        float dx = p.X - .5f, dy = .5f - p.Y;
        float degrees = MathF.Atan2(-dx, dy) * 180f / MathF.PI;
        // Sector edges lie at 15, 45, 75 and so on. The second remainder is needed because % keeps
        // the sign: -100 gives -115, then -25, then 5, so the nearest edge is 5 degrees away.
        float offset = (((degrees - 15f) % 30f) + 30f) % 30f;
        float toEdge = MathF.Min(offset, 30f - offset) * MathF.PI / 180f;
        // Radius times the sine of the angle is the distance to the edge line, so the band keeps
        // the same width, .004 to each side, from hub to rim.
        return MathF.Sqrt(dx * dx + dy * dy) * MathF.Sin(toEdge) - .004f;
    }

    static Sprite Wheel()
    {
        // This wheel is centred at y = .54, but SectorAt measures from .5, hence the .04 taken off
        // p.Y. Dividing the sector by 3 merges the twelve into four coloured quarters; the pointer
        // is painted last to lie over the rim.
        Func<Vector2, float> disc = p => P.Circle(p, V(.5f, .54f), .38f);
        return new TexturePainter(Size)
            .Shadow(disc, .06f, .4f)
            .Fill(disc, p => WheelColors[SectorAt(V(p.X, p.Y - .04f)) / 3 % WheelColors.Length])
            .Fill(p => P.Ring(p, V(.5f, .54f), .38f, .04f), GoldLight, GoldDark)
            .Fill(p => P.Circle(p, V(.5f, .54f), .07f), White)
            .Fill(p => P.Polygon(p, [V(.42f, .06f), V(.58f, .06f), V(.5f, .22f)]), RedLight)
            .ToSprite("wheel");
    }

    static float Atom(Vector2 p)
    {
        float d = P.Circle(p, V(.5f, .5f), .09f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3f;
            var q = p - V(.5f, .5f);
            // Turns the point instead of the ellipse; the three passes use 0, 60 and 120 degrees.
            var r = V(q.X * MathF.Cos(a) + q.Y * MathF.Sin(a), -q.X * MathF.Sin(a) + q.Y * MathF.Cos(a));
            // An ellipse two and a half times as wide as it is tall, traced as a stretched ring.
            float e = (V(r.X, r.Y * 2.6f).Length() - .4f) / 2.2f;
            d = P.Union(d, MathF.Abs(e) - .022f);
        }
        return d;
    }
}
