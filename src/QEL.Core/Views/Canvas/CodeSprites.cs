using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;

namespace QEL;

/// <summary>
/// The framework's pictures, drawn in code with smooth edges: the indicator ring and the
/// no-connection sign. Each is drawn once per run.
/// </summary>
public static class CodeSprites
{
    static readonly AppLocal<Sprite> ring = new(DrawRing);
    static readonly AppLocal<Sprite> noInternet = new(DrawNoInternet);

    public static Sprite Ring => ring.Value;

    /// <summary>A white signal fan crossed by a red bar.</summary>
    public static Sprite NoInternet => noInternet.Value;

    static Sprite DrawRing()
    {
        const int size = 128;
        var texture = new Texture("ring", size, size);
        var centre = new Vector2(size / 2f);
        Paint(texture, p => Color.White.WithAlpha(Band(Vector2.Distance(p, centre), 48f, 18f)));
        return new Sprite("ring", texture);
    }

    static Sprite DrawNoInternet()
    {
        const int size = 256;
        var texture = new Texture(WarningPanel.no_connection_picture, size, size);
        var focus = new Vector2(128, 206);
        var slashFrom = new Vector2(46, 40);
        var slashTo = new Vector2(210, 204);
        Paint(texture, p =>
        {
            var offset = p - focus;
            var distance = offset.Length();
            // Three arcs opening upwards (y grows downwards in a texture) and the dot they spread from.
            var wedge = Edge(MathF.Abs(MathF.Atan2(offset.X, -offset.Y)), 0.8f, 0.03f);
            var fan = MathF.Max(Band(distance, 150f, 15f), MathF.Max(Band(distance, 104f, 15f), Band(distance, 58f, 15f))) * wedge;
            fan = MathF.Max(fan, Edge(distance, 17f, 1f));
            var slashDistance = SegmentDistance(p, slashFrom, slashTo);
            var slash = Edge(slashDistance, 11f, 1f);
            // A clear gap round the bar keeps it readable over the arcs.
            var gap = Edge(slashDistance, 21f, 1f);
            var below = CanvasLook.Signal.WithAlpha(fan * (1f - gap));
            return slash > 0 ? Over(CanvasLook.Blocked.WithAlpha(slash), below) : below;
        });
        return new Sprite(WarningPanel.no_connection_picture, texture);
    }

    static void Paint(Texture texture, Func<Vector2, Color> colorAt)
    {
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, colorAt(new Vector2(x + 0.5f, y + 0.5f)));
        texture.MarkChanged();
    }

    /// <summary>Coverage of a band of <paramref name="width"/> round <paramref name="radius"/>, one pixel soft.</summary>
    static float Band(float distance, float radius, float width) => Edge(MathF.Abs(distance - radius), width / 2f, 1f);

    /// <summary>1 inside <paramref name="limit"/>, 0 outside, with a soft edge of <paramref name="soft"/>.</summary>
    static float Edge(float value, float limit, float soft) => Math.Clamp((limit - value) / soft + 0.5f, 0f, 1f);

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static Color Over(Color top, Color bottom)
    {
        var a = top.A + bottom.A * (1 - top.A);
        if (a <= 0) return Color.Clear;
        return new Color(
            (top.R * top.A + bottom.R * bottom.A * (1 - top.A)) / a,
            (top.G * top.A + bottom.G * bottom.A * (1 - top.A)) / a,
            (top.B * top.A + bottom.B * bottom.A * (1 - top.A)) / a,
            a);
    }
}
