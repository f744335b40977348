namespace Gridfire.Platform.Physics;

using System.Numerics;
using Gridfire.Platform.Scene;

/// <summary>
/// A trigger volume. Contacts are found after each FixedUpdate pass between enabled colliders on active objects, at
/// least one of them on a <see cref="Rigidbody"/> and at least one a trigger, whose world boxes overlap with positive
/// volume; two colliders of the same body make contact too. Disabling the collider, deactivating its object or removing it drops its contacts without
/// OnTriggerExit.
/// </summary>
public abstract class Collider : Behaviour
{
    private int _shapeVersion;
    private int _cachedShapeVersion = -1;
    private int _cachedTransformVersion = -1;
    private Transform? _cachedTransform;
    internal Vector3 _min;
    internal Vector3 _max;

    /// <summary>Nearest body on this object or an ancestor, refreshed when the hierarchy changes.</summary>
    internal Rigidbody? _body;

    /// <summary>Whether the static grid of the physics world holds this collider.</summary>
    internal bool _inGrid;

    public bool isTrigger { get; set; }

    /// <summary>World axis-aligned bounds of the collider.</summary>
    public Bounds bounds
    {
        get
        {
            UpdateBox();
            return Bounds.FromMinMax(_min, _max);
        }
    }

    public Rigidbody? attachedRigidbody => _body;

    /// <summary>Looks up the body this collider moves with, after the hierarchy changed.</summary>
    internal void FindBody() => _body = gameObject.GetComponentInParent<Rigidbody>();

    internal void ShapeChanged() => _shapeVersion++;

    /// <summary>Recomputes the world box only when the transform or the shape changed; true when it did.</summary>
    internal bool UpdateBox()
    {
        var t = transform;
        t.EnsureWorld();
        if (_cachedShapeVersion == _shapeVersion && _cachedTransformVersion == t._version && ReferenceEquals(_cachedTransform, t))
        {
            return false;
        }

        ComputeBox(t.localToWorldMatrix, out _min, out _max);
        _cachedShapeVersion = _shapeVersion;
        _cachedTransformVersion = t._version;
        _cachedTransform = t;
        return true;
    }

    internal abstract void ComputeBox(Matrix4x4 world, out Vector3 min, out Vector3 max);

    internal override void EngineDisable() => engine.PhysicsWorld.DropContacts(this);
}
