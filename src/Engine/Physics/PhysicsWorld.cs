using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The colliders and bodies of one app. Each fixed step it moves the bodies, sweeps every collider
/// that moved (by its body or its transform) against the others, pushes bodies out of what they
/// hit, and announces the contacts that started. Ray casts read the colliders' current poses.
/// </summary>
internal sealed class PhysicsWorld(App app) : IFrameSystem
{
    const float ContactSlop = 0.005f;

    readonly List<Collider> colliders = new(256);
    readonly List<Rigidbody> bodies = new(64);
    readonly ContactPairs pairs = new();
    readonly List<ContactEvent> started = new(16);
    readonly List<RaycastHit> allHits = new(16);
    int nextId;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers { get; set; } = true;

    public void Add(Collider c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = ++nextId;
        c.Index = colliders.Count;
        colliders.Add(c);
        c.Fresh = true;
        c.EndStep();
    }

    public void Remove(Collider c)
    {
        if (!c.Registered) return;
        RemoveAt(colliders, c.Index, static (x, i) => x.Index = i);
        c.Index = -1;
        c.Body = null;
    }

    public void Add(Rigidbody body)
    {
        if (body.Registered) return;
        body.Index = bodies.Count;
        bodies.Add(body);
    }

    public void Remove(Rigidbody body)
    {
        if (!body.Registered) return;
        RemoveAt(bodies, body.Index, static (x, i) => x.Index = i);
        body.Index = -1;
    }

    static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    public void FixedStep()
    {
        var dt = app.Time.FixedDeltaTime;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt, Gravity);
        for (var i = 0; i < colliders.Count; i++) colliders[i].BeginStep(dt);

        pairs.BeginStep();
        started.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (a.Moved) SweepAgainstOthers(a, i);
        }
        pairs.KeepResting();

        // In the order they happened: a bullet stopped by the first target it meets is gone for the second.
        started.Sort(ContactEvent.Chronological);
        foreach (var e in started)
            if (!e.A.Leaving && !e.B.Leaving) ContactDispatcher.Send(e, app.Lifecycle);
        for (var i = 0; i < colliders.Count; i++) colliders[i].EndStep();
    }

    void SweepAgainstOthers(Collider a, int index)
    {
        for (var j = 0; j < colliders.Count; j++)
        {
            var b = colliders[j];
            // Two moving colliders are tested once, from the one listed first.
            if (j == index || (b.Moved && j < index)) continue;
            if (!WorldShape.BoundsOverlap(a.SweptMin, a.SweptMax, b.SweptMin, b.SweptMax)) continue;
            if (a.Body != null && a.Body == b.Body) continue;
            var a0 = a.Previous;
            var b0 = b.Previous;
            if (!Sweep.FirstContact(a0, a.Shape, b0, b.Shape, out var fraction, out var contact)) continue;

            var velocityA = a.ContactVelocity;
            var velocityB = b.ContactVelocity;
            if (!a.IsTrigger && !b.IsTrigger) Separate(a, b, a0, b0, fraction, contact);
            if (pairs.Meet(a, b, ShapeOverlap.Test(a.Shape, b.Shape, out _)))
                started.Add(new ContactEvent(a, b, contact, velocityA, velocityB, fraction, started.Count));
        }
    }

    /// <summary>
    /// Pushes the simulated bodies of a solid pair apart, lighter ones further, and takes away the
    /// speed with which they approach. A body that passed through during the step is first put
    /// back where the two met.
    /// </summary>
    static void Separate(Collider a, Collider b, in WorldShape a0, in WorldShape b0, float fraction, Contact contact)
    {
        var bodyA = a.Body is { IsKinematic: false } ra ? ra : null;
        var bodyB = b.Body is { IsKinematic: false } rb ? rb : null;
        var inverseA = bodyA?.InverseMass ?? 0f;
        var inverseB = bodyB?.InverseMass ?? 0f;
        var total = inverseA + inverseB;
        if (total <= 0f) return;

        if (!ShapeOverlap.Test(a.Shape, b.Shape, out var now))
        {
            if (bodyA != null) bodyA.Transform.Position += Vector3.Lerp(a0.Center, a.Shape.Center, fraction) - a.Shape.Center;
            if (bodyB != null) bodyB.Transform.Position += Vector3.Lerp(b0.Center, b.Shape.Center, fraction) - b.Shape.Center;
            now = contact;
        }
        // Leaving the bodies a hair inside keeps a resting contact touching, so it is not announced again.
        var push = now.Normal * (MathF.Max(0f, now.Depth - ContactSlop) / total);
        if (bodyA != null) bodyA.Transform.Position += push * inverseA;
        if (bodyB != null) bodyB.Transform.Position -= push * inverseB;

        var approach = Vector3.Dot(a.ContactVelocity - b.ContactVelocity, now.Normal);
        if (approach >= 0f) return;
        var impulse = now.Normal * (-approach / total);
        if (bodyA != null) bodyA.Velocity += impulse * inverseA;
        if (bodyB != null) bodyB.Velocity -= impulse * inverseB;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, out var inverse)) return false;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!Hits(colliders[i], origin, direction, inverse, best, layerMask, out var candidate)) continue;
            // Equal distances keep the first collider found, so results do not depend on chance.
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            best = candidate.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider on the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        allHits.Clear();
        if (!Prepare(ref direction, maxDistance, out var inverse)) return [];
        for (var i = 0; i < colliders.Count; i++)
            if (Hits(colliders[i], origin, direction, inverse, maxDistance, layerMask, out var hit)) allHits.Add(hit);
        allHits.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return allHits.ToArray();
    }

    static bool Prepare(ref Vector3 direction, float maxDistance, out Vector3 inverse)
    {
        inverse = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance >= 0f)) return false;
        direction /= length;
        // A zero component would give 0 × infinity in the bounds test; a tiny one gives a huge but finite slope.
        inverse = new Vector3(1f / NonZero(direction.X), 1f / NonZero(direction.Y), 1f / NonZero(direction.Z));
        return true;
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-20f ? 1e-20f : v;

    bool Hits(Collider c, Vector3 origin, Vector3 direction, Vector3 inverse, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        // Layers are kept within 0..31 by the object, so the bit needs no range check here.
        if ((layerMask & (1 << c.GameObject.Layer)) == 0 || (c.IsTrigger && !QueriesHitTriggers)) return false;
        ref readonly var shape = ref c.Shape;
        if (!ShapeRaycast.Bounds(shape.BoundsMin, shape.BoundsMax, origin, inverse, maxDistance)) return false;
        if (!ShapeRaycast.Hit(shape, origin, direction, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit(origin + direction * distance, normal, distance, c);
        return true;
    }
}
