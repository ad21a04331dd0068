using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Where this frame's UI differs from the last one, for a backend that keeps the drawn UI in a
/// texture and redraws only what changed. Triangles are compared in drawing order with their
/// texture (and its version), blend and clip; the regions cover both the old and the new place of
/// every triangle that differs. When the triangle counts differ, the run between the common start
/// and the common end is taken as changed.
/// </summary>
public sealed class UiDamage
{
    /// <summary>Regions kept apart at most; more are merged into one.</summary>
    public const int MaxRegions = RegionSet.MaxRegions;

    readonly record struct State(Texture? Texture, int Version, TextureWrap Wrap, TextureFilter Filter, BlendMode Blend, bool Clipped, Rect Clip, int Start, int Count);

    readonly CommandBuffer<DrawVertex> previous = new(4096);
    readonly CommandBuffer<State> previousStates = new(64);
    readonly CommandBuffer<State> currentStates = new(64);
    readonly RegionSet regions = new();
    bool valid;
    Vector2 size;

    /// <summary>Pixel-aligned regions to redraw this frame, inside the view; empty when nothing changed.</summary>
    public IReadOnlyList<Rect> Regions => regions.Regions;

    /// <summary>Forgets the last frame, so the next comparison redraws the whole view (after the texture holding it was lost).</summary>
    public void Invalidate() => valid = false;

    /// <summary>Compares <paramref name="current"/> with the last frame's geometry, then keeps it for the next comparison.</summary>
    public void Compare(GeometryBuffer current, Vector2 viewSize)
    {
        regions.Clear();
        Capture(current.Batches, currentStates);
        if (!valid || viewSize != size) regions.Add(new Rect(0, 0, viewSize.X, viewSize.Y));
        else FindChanges(current.Vertices);
        regions.Reshape(r => PixelAligned(r, viewSize));

        previous.Clear();
        previous.AddRange(current.Vertices);
        previousStates.Clear();
        previousStates.AddRange(currentStates.Span);
        size = viewSize;
        valid = true;
    }

    void FindChanges(ReadOnlySpan<DrawVertex> now)
    {
        var before = previous.Span;
        int oldCount = before.Length / 3, newCount = now.Length / 3;
        var oldStates = previousStates.Span;
        var newStates = currentStates.Span;
        if (oldCount == newCount)
        {
            int ob = 0, nb = 0;
            for (var t = 0; t < newCount; t++)
            {
                Advance(oldStates, ref ob, t);
                Advance(newStates, ref nb, t);
                if (Same(before, oldStates[ob], now, newStates[nb], t, t)) continue;
                regions.Add(Bounds(before, oldStates[ob], t));
                regions.Add(Bounds(now, newStates[nb], t));
            }
            return;
        }

        var common = Math.Min(oldCount, newCount);
        var head = 0;
        for (int ob = 0, nb = 0; head < common; head++)
        {
            Advance(oldStates, ref ob, head);
            Advance(newStates, ref nb, head);
            if (!Same(before, oldStates[ob], now, newStates[nb], head, head)) break;
        }
        var tail = 0;
        for (int ob = oldStates.Length - 1, nb = newStates.Length - 1; tail < common - head; tail++)
        {
            int to = oldCount - 1 - tail, tn = newCount - 1 - tail;
            Retreat(oldStates, ref ob, to);
            Retreat(newStates, ref nb, tn);
            if (!Same(before, oldStates[ob], now, newStates[nb], to, tn)) break;
        }
        AddRun(before, oldStates, head, oldCount - tail);
        AddRun(now, newStates, head, newCount - tail);
    }

    void AddRun(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<State> states, int from, int to)
    {
        for (int t = from, b = 0; t < to; t++)
        {
            Advance(states, ref b, t);
            regions.Add(Bounds(vertices, states[b], t));
        }
    }

    // Moves the batch index forward (or back) to the batch holding triangle t.
    static void Advance(ReadOnlySpan<State> states, ref int b, int t)
    {
        while (t * 3 >= states[b].Start + states[b].Count) b++;
    }

    static void Retreat(ReadOnlySpan<State> states, ref int b, int t)
    {
        while (t * 3 < states[b].Start) b--;
    }

    static bool Same(ReadOnlySpan<DrawVertex> a, in State sa, ReadOnlySpan<DrawVertex> b, in State sb, int ta, int tb) =>
        ReferenceEquals(sa.Texture, sb.Texture) && sa.Version == sb.Version && sa.Wrap == sb.Wrap && sa.Filter == sb.Filter &&
        sa.Blend == sb.Blend && sa.Clipped == sb.Clipped && (!sa.Clipped || sa.Clip == sb.Clip) &&
        a.Slice(ta * 3, 3).SequenceEqual(b.Slice(tb * 3, 3));

    static Rect Bounds(ReadOnlySpan<DrawVertex> vertices, in State state, int t)
    {
        var a = vertices[t * 3].Position;
        var b = vertices[t * 3 + 1].Position;
        var c = vertices[t * 3 + 2].Position;
        var min = new Vector2(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)));
        var max = new Vector2(MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)));
        var box = Rect.FromMinMax(min, max);
        return state.Clipped ? box.Intersect(state.Clip) : box;
    }

    // Whole pixels, a pixel wider each way for filtering and feathered edges, clamped to the view.
    static Rect PixelAligned(Rect r, Vector2 view)
    {
        var x0 = MathF.Max(0, MathF.Floor(r.X) - 1);
        var y0 = MathF.Max(0, MathF.Floor(r.Y) - 1);
        var x1 = MathF.Min(view.X, MathF.Ceiling(r.XMax) + 1);
        var y1 = MathF.Min(view.Y, MathF.Ceiling(r.YMax) + 1);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static void Capture(ReadOnlySpan<GeometryBatch> batches, CommandBuffer<State> into)
    {
        into.Clear();
        foreach (var b in batches)
            into.Add(new State(b.Texture, b.Texture?.Version ?? 0, b.Texture?.Wrap ?? default, b.Texture?.Filter ?? default,
                b.Blend, b.Clipped, b.Clip, b.Start, b.Count));
    }
}
