/*
 * Keeps a tree of poses: each node stores its local values and its links, and world values come
 * from composing with the parent, recursively up to the root. Local setters end in MarkDirty,
 * which flags the node and its descendants, and the next read of LocalToWorld rebuilds the matrix.
 * World setters convert through the parent into local values, so they take the same route.
 * SetParent keeps scene membership, root lists and activation in step with the links, while the
 * internal linking methods at the end change the links alone.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, and the place in the hierarchy.
/// World values are derived on demand and cached until something above changes.
/// </summary>
public class Transform : Component
{
    internal List<Transform> ChildList = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;

    public Transform? Parent => parent;
    /// <summary>
    /// This is the live list, not a copy, so re-parenting a child inside a foreach over it makes
    /// the enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public Transform Root => parent == null ? this : parent.Root;

    /// <summary>Virtual so UI rectangles can derive it from their anchors and anchored position.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are worked out from the quaternion, not stored, so a read may return a different
        // triple for the same rotation than the one set.
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale 2 and translation (5,0,0) take
    /// (1,0,0) to (7,0,0). The position is read through the virtual property so that an override
    /// counts.
    /// </summary>
    public Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local to world, row-vector convention (v' = v × M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's property refreshes any stale ancestors first; the recursion
                // stops at the first clean one.
                world = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => parent == null ? LocalPosition : Vector3.Transform(LocalPosition, parent.LocalToWorld);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Quaternions compose the other way round from the matrices here: the right operand, the
        // local rotation, acts first.
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The product of the scales up the hierarchy (exact only without skew).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Only the rotation is applied, so the length is kept and scale and position have no effect.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        // A zero scale has no inverse; undo translation and rotation and leave the scale out.
        if (Matrix4x4.Invert(LocalToWorld, out var inv)) return Vector3.Transform(worldPoint, inv);
        // For scale (1,0,1) at (0,3,0) without rotation, the world point (2,5,0) gives (2,2,0).
        return Vector3.Transform(worldPoint - Position, Quaternion.Inverse(Rotation));
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves along the object's own axes (default) or the world axes.</summary>
    public void Translate(Vector3 delta, bool worldSpace = false) => Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees about the object's own axes (default) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotations.FromEuler(eulerDegrees);
        // The right operand acts first: q on the left turns the finished pose about world axes, q
        // on the right turns about the object's own.
        Rotation = worldSpace ? q * Rotation : Rotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // Rotates the offset from the pivot: a position of (1,0,0) turned 90 degrees about Y
        // around the origin lands on (0,0,-1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rotations.LookRotation(target - Position, up);

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept;
    /// otherwise the local values are kept. Activation hooks run when the effective active state changes.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too, and it
        // throws before anything has changed.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        var go = GameObject;
        // The active state and world pose must be read while the old parent is still linked,
        // because the getters below go through it.
        var wasActive = go.ActiveInHierarchy;
        Vector3 pos = Position, scale = LossyScale;
        var rot = Rotation;

        // A transform sits either in its parent's child list or, without a parent, in its scene's
        // root list, so it leaves whichever one holds it.
        if (parent != null) parent.ChildList.Remove(this);
        else go.Scene?.RemoveRoot(go);
        parent = newParent;
        if (newParent != null)
        {
            newParent.ChildList.Add(this);
            MoveToScene(go, newParent.GameObject.Scene);
        }
        else
        {
            var scene = go.Scene ?? App.Current.Scenes.SceneForNewObject();
            MoveToScene(go, scene);
            scene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            // The local scale is what remains after the parent's: world scale 6 under a parent of
            // 2 gives 3.
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed when the local values are kept: no setter has run then, and the cached matrix
        // still reflects the old parent.
        MarkDirty();

        // Compared last, so hooks run with the links, scene and pose already final.
        var isActive = go.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            if (isActive) App.Current.Lifecycle.Activate(go);
            else App.Current.Lifecycle.Deactivate(go);
        }
    }

    /// <summary>
    /// A divisor near zero returns the numerator unchanged, so a flattened parent does not produce
    /// an infinite scale.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    static void MoveToScene(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.ChildList) MoveToScene(c.GameObject, scene);
    }

    public int GetSiblingIndex()
    {
        if (parent != null) return parent.ChildList.IndexOf(this);
        return GameObject.Scene?.RootIndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent?.ChildList;
        if (list == null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        list.Remove(this);
        // The count is read after the removal, so the index refers to the shortened list: moving A
        // to 1 in A, B, C gives B, A, C, and a huge index appends.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Searches direct children only and returns the first match in sibling order.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in ChildList)
            if (c.GameObject.Name == childName) return c;
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself, since the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    internal void MarkDirty()
    {
        // Only a dirty leaf can stop early, and it skips OnPoseChanged; a node with children walks
        // its subtree even when already dirty.
        if (worldDirty && ChildList.Count == 0) return;
        worldDirty = true;
        foreach (var c in ChildList) c.MarkDirty();
        OnPoseChanged();
    }

    /// <summary>Lets UI transforms invalidate their layout.</summary>
    protected virtual void OnPoseChanged() { }

    internal virtual void CopyPoseTo(Transform other)
    {
        other.localRotation = localRotation;
        other.localScale = localScale;
        other.parent = parent;
        other.ChildList.AddRange(ChildList);
        foreach (var c in ChildList) c.parent = other;
        // Takes over the same slot, so sibling order is kept. This transform must still be in its
        // parent's list, or the index is -1 and the assignment throws.
        if (parent != null) parent.ChildList[parent.ChildList.IndexOf(this)] = other;
        other.worldDirty = true;
        // Through the property: a rectangle turns the position into its anchored position.
        other.LocalPosition = LocalPosition;
    }

    /// <summary>Used by instantiation to link copied transforms without hooks.</summary>
    internal void LinkChild(Transform child)
    {
        // The child must not be linked elsewhere: no old parent's list or scene root list is
        // updated here.
        child.parent = this;
        ChildList.Add(child);
        child.worldDirty = true;
    }

    internal void Unlink()
    {
        parent?.ChildList.Remove(this);
        parent = null;
    }

    internal void ResetLinks()
    {
        parent = null;
        // A new list, not Clear, so another holder of the old list keeps its entries.
        ChildList = new List<Transform>();
        worldDirty = true;
    }
}
