/*
 * Decides whether two world shapes overlap and describes the contact: a point, a unit normal
 * pointing from b towards a, and the depth to move along it to part them. Test discards pairs
 * whose bounds are apart, then picks a routine by shape kind. No state is kept between calls. Read
 * the contact only when the result is true, since the sphere routines fill it with a negative
 * depth on a near miss.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Overlap tests between world shapes that also say how to separate them. Touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    // Edge axes must beat face axes by this factor, so resting boxes get the face normal, not a wobbling edge one.
    const float EdgeAxisBias = 1.05f;

    public static bool Test(in WorldShape a, in WorldShape b, out Contact contact)
    {
        if (!a.BoundsOverlap(b))
        {
            contact = default;
            return false;
        }
        if (a.IsSphere && b.IsSphere) return Spheres(a, b, out contact);
        if (a.IsSphere) return SphereBox(a, b, out contact);
        if (b.IsSphere)
        {
            // SphereBox takes the sphere first, so its normal runs from a to b here and has to be
            // turned round.
            var hit = SphereBox(b, a, out var reversed);
            contact = reversed.Flip();
            return hit;
        }
        return Boxes(a, b, out contact);
    }

    static bool Spheres(in WorldShape a, in WorldShape b, out Contact contact)
    {
        var d = a.Center - b.Center;
        var distance = d.Length();
        var depth = a.Radius + b.Radius - distance;
        // Coincident centres give no direction, so up is used instead of dividing by zero.
        var normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        contact = new Contact(b.Center + normal * b.Radius, normal, depth);
        return depth >= 0f;
    }

    static bool SphereBox(in WorldShape sphere, in WorldShape box, out Contact contact)
    {
        var closest = box.ClosestPoint(sphere.Center);
        var d = sphere.Center - closest;
        var distance = d.Length();
        // ClosestPoint returns the centre itself when it lies inside the box, leaving no direction
        // to normalise.
        if (distance > 1e-6f)
        {
            contact = new Contact(closest, d / distance, sphere.Radius - distance);
            return distance <= sphere.Radius;
        }
        // The centre is inside the box: leave through the nearest face.
        var local = sphere.Center - box.Center;
        var best = 0;
        var bestGap = float.MaxValue;
        var bestSide = 1f;
        for (var i = 0; i < 3; i++)
        {
            var along = Vector3.Dot(local, box.Axis(i));
            var gap = box.HalfAlong(i) - MathF.Abs(along);
            if (gap >= bestGap) continue;
            best = i;
            bestGap = gap;
            bestSide = along < 0 ? -1f : 1f;
        }
        var normal = box.Axis(best) * bestSide;
        // The centre must reach the face and then clear it by a radius: gap 0.3 and radius 0.5
        // give depth 0.8.
        contact = new Contact(sphere.Center + normal * bestGap, normal, bestGap + sphere.Radius);
        return true;
    }

    // Separating axes: the three faces of each box and the nine edge-edge crossings.
    static bool Boxes(in WorldShape a, in WorldShape b, out Contact contact)
    {
        var between = a.Center - b.Center;
        var bestDepth = float.MaxValue;
        var bestScore = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (var i = 0; i < 15; i++)
        {
            var axis = i switch
            {
                < 3 => a.Axis(i),
                < 6 => b.Axis(i - 3),
                _ => Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3)),
            };
            if (i >= 6)
            {
                // A cross product of unit axes shrinks with their angle; unnormalised, its overlap
                // would not compare with the others.
                var length = axis.Length();
                if (length < 1e-4f) continue; // parallel edges: the face axes already cover them
                axis /= length;
            }
            var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(between, axis));
            // One axis with a gap proves the boxes apart.
            if (overlap < 0f)
            {
                contact = default;
                return false;
            }
            // An edge overlap of 0.10 scores 0.105 and loses to a face at 0.104; the reported
            // depth stays unbiased.
            var score = i >= 6 ? overlap * EdgeAxisBias : overlap;
            if (score >= bestScore) continue;
            bestScore = score;
            bestDepth = overlap;
            bestAxis = Vector3.Dot(between, axis) < 0 ? -axis : axis;
        }
        var onA = a.ClosestPoint(b.Center);
        contact = new Contact(b.ClosestPoint(onA), bestAxis, bestDepth);
        return true;
    }

    /// <summary>
    /// Half the box's extent along the axis, which must be unit length for a true distance.
    /// </summary>
    static float Reach(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
