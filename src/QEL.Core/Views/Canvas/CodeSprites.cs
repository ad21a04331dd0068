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
        var centre = new Vector2(size / 2f);
        return new Sprite("ring", TexturePainter.Paint("ring", size, size, p => Color.White.WithAlpha(Band(Vector2.Distance(p, centre), 48f, 18f))));
    }

    static Sprite DrawNoInternet()
    {
        const int size = 256;
        var focus = new Vector2(128, 206);
        var slashFrom = new Vector2(46, 40);
        var slashTo = new Vector2(210, 204);
        var texture = TexturePainter.Paint(WarningPanel.no_connection_picture, size, size, p =>
        {
            var offset = p - focus;
            var distance = offset.Length();
            // Three arcs opening upwards (y grows downwards in a texture) and the dot they spread from.
            var wedge = TexturePainter.Edge(MathF.Abs(MathF.Atan2(offset.X, -offset.Y)), 0.8f, 0.03f);
            var fan = MathF.Max(Band(distance, 150f, 15f), MathF.Max(Band(distance, 104f, 15f), Band(distance, 58f, 15f))) * wedge;
            fan = MathF.Max(fan, TexturePainter.Edge(distance, 17f, 1f));
            var slashDistance = TexturePainter.Segment(p, slashFrom, slashTo, 0f);
            var slash = TexturePainter.Edge(slashDistance, 11f, 1f);
            // A clear gap round the bar keeps it readable over the arcs.
            var gap = TexturePainter.Edge(slashDistance, 21f, 1f);
            var below = CanvasLook.Signal.WithAlpha(fan * (1f - gap));
            return slash > 0 ? TexturePainter.Over(CanvasLook.Blocked.WithAlpha(slash), below) : below;
        });
        return new Sprite(WarningPanel.no_connection_picture, texture);
    }

    /// <summary>Coverage of a band of <paramref name="width"/> round <paramref name="radius"/>, one pixel soft.</summary>
    static float Band(float distance, float radius, float width) => TexturePainter.Edge(MathF.Abs(distance - radius), width / 2f, 1f);
}
