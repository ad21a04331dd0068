using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Finds when two shapes moving in a straight line over one step first touch, by testing poses
/// spaced closer than the two shapes are thick, so a fast thin projectile cannot pass through a
/// thin target between two steps. Only the stretch of the step where their bounds meet is sampled.
/// </summary>
internal static class Sweep
{
    const int MaxSamples = 256;
    // Samples are at most this share of the combined thickness apart.
    const float SampleSpacing = 0.9f;
    const int RefineSteps = 10;

    public static bool FirstContact(in WorldShape a0, in WorldShape a1, in WorldShape b0, in WorldShape b1, out float fraction, out Contact contact)
    {
        fraction = 1f;
        contact = default;
        if (!BoundsMeet(a0, a1, b0, b1, out var enter, out var leave)) return false;

        var travel = (a1.Center - a0.Center - (b1.Center - b0.Center)).Length();
        var thickness = MathF.Min(a0.MinThickness, a1.MinThickness) + MathF.Min(b0.MinThickness, b1.MinThickness);
        var spacing = MathF.Max(thickness * SampleSpacing, 1e-4f);
        var samples = (int)Math.Clamp(MathF.Ceiling(travel / spacing), 1f, MaxSamples);

        // One sample of margin on each side: rotating shapes do not keep their bounds linear in time.
        var first = Math.Max(0, (int)MathF.Floor(enter * samples) - 1);
        var last = Math.Min(samples, (int)MathF.Ceiling(leave * samples) + 1);
        for (var k = first; k <= last; k++)
        {
            var t = (float)k / samples;
            if (!Touching(a0, a1, b0, b1, t, out contact)) continue;
            fraction = k == first ? t : Refine(a0, a1, b0, b1, (k - 1f) / samples, t, ref contact);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Narrows the first touch down between a clear pose and a touching one, so the contact is taken
    /// from the side the shapes came from, not from deep inside a thin target.
    /// </summary>
    static float Refine(in WorldShape a0, in WorldShape a1, in WorldShape b0, in WorldShape b1, float clear, float touching, ref Contact contact)
    {
        for (var i = 0; i < RefineSteps; i++)
        {
            var mid = (clear + touching) * 0.5f;
            if (Touching(a0, a1, b0, b1, mid, out var c))
            {
                touching = mid;
                contact = c;
            }
            else clear = mid;
        }
        return touching;
    }

    static bool Touching(in WorldShape a0, in WorldShape a1, in WorldShape b0, in WorldShape b1, float t, out Contact contact) =>
        ShapeOverlap.Test(WorldShape.Lerp(a0, a1, t), WorldShape.Lerp(b0, b1, t), out contact);

    /// <summary>The part of the step (0..1) during which the linearly moving bounds of the two shapes overlap.</summary>
    static bool BoundsMeet(in WorldShape a0, in WorldShape a1, in WorldShape b0, in WorldShape b1, out float enter, out float leave)
    {
        enter = 0f;
        leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            float aMin0 = a0.BoundsMin[axis], aMin1 = a1.BoundsMin[axis], aMax0 = a0.BoundsMax[axis], aMax1 = a1.BoundsMax[axis];
            float bMin0 = b0.BoundsMin[axis], bMin1 = b1.BoundsMin[axis], bMax0 = b0.BoundsMax[axis], bMax1 = b1.BoundsMax[axis];
            // Overlap on an axis needs a.min <= b.max and b.min <= a.max, each linear in time.
            if (!Clip(aMin0 - bMax0, aMin1 - aMin0 - (bMax1 - bMax0), ref enter, ref leave)) return false;
            if (!Clip(bMin0 - aMax0, bMin1 - bMin0 - (aMax1 - aMax0), ref enter, ref leave)) return false;
        }
        return true;
    }

    /// <summary>Narrows [enter, leave] to the times where start + rate × t ≤ 0.</summary>
    static bool Clip(float start, float rate, ref float enter, ref float leave)
    {
        if (MathF.Abs(rate) < 1e-12f) return start <= 0f;
        var t = -start / rate;
        if (rate > 0f) leave = MathF.Min(leave, t);
        else enter = MathF.Max(enter, t);
        return enter <= leave;
    }
}
