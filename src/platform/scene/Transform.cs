using System.Numerics;

namespace Gridfire.Platform.Scene;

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

    public int GetSiblingIndex() => _parent is null ? engine.RootIndex(gameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index) => engine.SetSiblingIndex(this, index);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>Turns the transform by Euler angles (degrees) about its own axes.</summary>
    public void Rotate(Vector3 eulers) => localRotation = _localRotation * Euler.ToQuaternion(eulers);

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// Parenting a transform under itself or its own descendant is refused with a log line.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true) =>
        engine.SetParent(this, newParent, worldPositionStays);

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
