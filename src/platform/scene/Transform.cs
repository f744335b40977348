namespace Gridfire.Platform.Scene;

using System.Numerics;
using Gridfire.Platform.Ui;

/// <summary>
/// Position, rotation (quaternion) and scale relative to the parent. World values are derived and cached; changing a
/// transform invalidates its cache and its descendants'. Children keep the order in which they were attached.
/// </summary>
public class Transform : Component
{
    internal Vector3 _localPosition;
    internal Quaternion _localRotation = Quaternion.Identity;
    internal Vector3 _localScale = Vector3.One;
    internal Transform? _parent;
    internal readonly List<Transform> _children = new();
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    /// <summary>Changes whenever the world pose may have changed; colliders cache their boxes against it.</summary>
    internal int _version;

    public Transform? parent => _parent;

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int childCount => _children.Count;

    public Vector3 localPosition
    {
        get => GetLocalPosition();
        set
        {
            SetLocalPosition(value);
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return _world.Translation;
        }
        set
        {
            if (_parent is null)
            {
                localPosition = value;
                return;
            }

            // Under a parent scaled to nothing no local point gives that world point; keep the local one.
            if (Matrix4x4.Invert(_parent.localToWorldMatrix, out var inverse))
            {
                localPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    public Quaternion rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Product of the scales up the hierarchy (exact while rotations are about z and scales uniform).</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Transform GetChild(int index) => _children[index];

    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.gameObject.name == childName)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public void SetSiblingIndex(int index)
    {
        var go = gameObject;
        if (_parent is not null)
        {
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else
        {
            var list = engine.Tree.RootsOf(go);
            list.Remove(go);
            list.Insert(Math.Clamp(index, 0, list.Count), go);
        }

        engine.Components.MarkChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    /// <summary>Turns the transform by Euler angles (degrees) about its own axes.</summary>
    public void Rotate(Vector3 eulers) => localRotation = _localRotation * Euler.ToQuaternion(eulers);

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// Parenting a transform under itself or its own descendant is refused with a log line.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }

        if (newParent is not null && newParent.engine != engine)
        {
            throw new InvalidOperationException("Objects of two engine runs cannot be parented to each other.");
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            engine.Log(Services.LogType.Error, $"SetParent refused: \"{newParent.gameObject.name}\" is \"{gameObject.name}\" or one of its children.");
            return;
        }

        var go = gameObject;
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        var rectSize = (this as RectTransform)?.RectSize() * new Vector2(worldScale.X, worldScale.Y);
        bool persistent = root.gameObject._persistentRoot;

        Detach();
        _parent = newParent;
        if (newParent is not null)
        {
            newParent._children.Add(this);
            go.SetPersistentRoot(false);
        }
        else
        {
            go.SetPersistentRoot(persistent);
            engine.Tree.RootsOf(go).Add(go);
        }

        if (worldPositionStays)
        {
            KeepWorldPose(worldPosition, worldRotation, worldScale, rectSize);
        }

        MarkDirtyForced();
        engine.Components.MarkChanged();
        go.RefreshActive(newParent?.gameObject._activeInHierarchy ?? true);
    }

    /// <summary>Takes this transform out of its parent's children, or out of the roots.</summary>
    internal void Detach()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            engine.Tree.RootsOf(gameObject).Remove(gameObject);
        }
    }

    /// <summary>Puts <paramref name="successor"/> in this transform's place: same parent slot, children, rotation,
    /// scale (and position when asked) and wake state; this one counts as removed.</summary>
    internal void HandOverTo(Transform successor, bool keepPosition)
    {
        successor._parent = _parent;
        if (_parent is not null)
        {
            _parent._children[_parent._children.IndexOf(this)] = successor;
        }

        foreach (var child in _children)
        {
            child._parent = successor;
            successor._children.Add(child);
        }

        _children.Clear();
        successor._localRotation = _localRotation;
        successor._localScale = _localScale;
        if (keepPosition)
        {
            successor.SetLocalPosition(_localPosition);
        }

        successor.ReplaceInLifecycle(this);
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>After a reparent, sets the local pose that keeps the world pose from before.</summary>
    private void KeepWorldPose(Vector3 worldPosition, Quaternion worldRotation, Vector3 worldScale, Vector2? rectSize)
    {
        var parentRotation = _parent?.rotation ?? Quaternion.Identity;
        var parentScale = _parent?.lossyScale ?? Vector3.One;
        _localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * worldRotation);
        _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        if (this is RectTransform rt && rectSize is { } size)
        {
            rt.KeepSizeUnder(new Vector2(Divide(size.X, worldScale.X), Divide(size.Y, worldScale.Y)));
        }

        var local = worldPosition;
        bool placeable = true;
        if (_parent is not null)
        {
            placeable = Matrix4x4.Invert(_parent.localToWorldMatrix, out var inverse);
            local = Vector3.Transform(worldPosition, inverse);
        }

        if (placeable)
        {
            SetLocalPosition(local);
        }
    }

    internal virtual Vector3 GetLocalPosition() => _localPosition;

    internal virtual void SetLocalPosition(Vector3 value) => _localPosition = value;

    /// <summary>Invalidates the world cache of this transform and its descendants. A dirty transform's descendants are
    /// always dirty too, so the walk stops at the first one already dirty.</summary>
    internal void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        _version++;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>Forces a full invalidation, for a transform whose parent just changed.</summary>
    internal void MarkDirtyForced()
    {
        _dirty = false;
        MarkDirty();
    }

    internal void EnsureWorld()
    {
        if (!_dirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(GetLocalPosition());
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _parent.EnsureWorld();
            _world = local * _parent._world;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
        }

        _dirty = false;
    }

    internal void CopyPoseFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }
}
