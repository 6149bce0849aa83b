using System.Numerics;

namespace PuzzleDuel.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with the parent/child hierarchy and sibling order.
/// World values are computed from the chain of parents and cached until something above changes.
/// </summary>
public class Transform : Component
{
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private protected Vector3 LocalPositionField;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3? _eulerHint;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>The parent transform, or null at the root. Setting it keeps the world placement.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    internal List<Transform> ChildList => _children;

    /// <summary>The children in sibling order (destroyed ones stay until the end of the frame).</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The top-most transform above this one.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    // ---- local values ----

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => GetLocalPosition();
        set
        {
            SetLocalPosition(value);
            MarkWorldDirty();
        }
    }

    private protected virtual Vector3 GetLocalPosition() => LocalPositionField;

    private protected virtual void SetLocalPosition(Vector3 value) => LocalPositionField = value;

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            _eulerHint = null;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees; the last angles set are returned as set (so 720 stays 720).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _eulerHint ?? Rotations.ToEuler(_localRotation);
        set
        {
            _localRotation = Rotations.Euler(value);
            _eulerHint = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    // ---- world values ----

    /// <summary>The matrix from local to world space (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty) RecomputeWorld();
            return _localToWorld;
        }
    }

    /// <summary>The matrix from world to local space.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    private void RecomputeWorld()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(GetLocalPosition());
        _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
        _worldDirty = false;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => _parent is null ? LocalEulerAngles : Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Approximate world scale: the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The local z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The local x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The local y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>A local vector in world space (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    /// <summary>Moves the object by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns the object by Euler angles in degrees about its own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(_localRotation * Rotations.Euler(eulerDegrees));

    /// <summary>Turns the object so that its forward axis points at a world point.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var direction = MathUtil.Normalize(worldPoint - Position);
        if (direction == Vector3.Zero) return;
        float yaw = MathF.Atan2(direction.X, direction.Z);
        float pitch = -MathF.Asin(MathUtil.Clamp(direction.Y, -1f, 1f));
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    // ---- hierarchy ----

    /// <summary>Whether this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves the object under a new parent (null: the root of its scene). With <paramref name="worldPositionStays"/>
    /// its world position, rotation and scale are kept and the local values recomputed; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent is not null && parent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        Vector3 worldPosition = default, worldScale = default;
        Quaternion worldRotation = default;
        if (worldPositionStays)
        {
            worldPosition = Position;
            worldRotation = Rotation;
            worldScale = LossyScale;
        }
        var oldParent = _parent;
        RemoveFromParentList();
        _parent = parent;
        if (parent is not null) parent._children.Add(this);
        else GameObject.SceneCache?.AddRootEntry(GameObject);
        MarkWorldDirty();
        if (worldPositionStays)
        {
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            Position = worldPosition;
        }
        Lifecycle.RefreshSubtree(GameObject);
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    private void RemoveFromParentList()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else GameObject.SceneCache?.RemoveRootEntry(GameObject);
    }

    internal void DetachForDestroy()
    {
        var oldParent = _parent;
        RemoveFromParentList();
        _parent = null;
        oldParent?.NotifyChildrenChanged();
    }

    private List<Transform> SiblingList => _parent?._children ?? GameObject.SceneCache?.RootTransforms ?? new List<Transform> { this };

    /// <summary>This object's index among its siblings.</summary>
    public int GetSiblingIndex() => SiblingList.IndexOf(this);

    /// <summary>Moves this object to a sibling index (clamped), which changes its draw order.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = SiblingList;
        int current = list.IndexOf(this);
        if (current < 0) return;
        list.RemoveAt(current);
        list.Insert(MathUtil.Clamp(index, 0, list.Count), this);
        _parent?.NotifyChildrenChanged();
    }

    /// <summary>Moves this object to the first place among its siblings (drawn behind them).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object to the last place among its siblings (drawn in front of them).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    // ---- change propagation ----

    private protected void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    private protected void ForceWorldDirty()
    {
        _worldDirty = false;
        MarkWorldDirty();
    }

    private void NotifyChildrenChanged()
    {
        foreach (var c in GameObject.Components)
            if (c is Behaviour b && !b.DestroyRequested) b.OnTransformChildrenChanged();
    }

    internal void NotifyChildPresenceChanged()
    {
        foreach (var c in GameObject.Components)
            if (c is Behaviour b && !b.DestroyRequested) b.OnChildPresenceChanged();
    }

    internal void CopyLocalValuesFrom(Transform source)
    {
        LocalPositionField = source.LocalPositionField;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        _eulerHint = source._eulerHint;
        _worldDirty = true;
    }
}
