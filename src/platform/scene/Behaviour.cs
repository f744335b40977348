namespace Gridfire.Platform.Scene;

/// <summary>A component that can be switched on and off. It is live (OnEnable has run) while it is enabled, awake
/// and its object is active in the hierarchy.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool _live;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            engine.Lifecycle.RefreshLive(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !_removed && gameObject._activeInHierarchy;

    /// <summary>Records whether OnEnable has run; false when that is already so.</summary>
    internal bool SetLive(bool live)
    {
        if (live == _live)
        {
            return false;
        }

        _live = live;
        return true;
    }

    /// <summary>OnEnable time: the behaviour became live.</summary>
    internal virtual void EngineEnable()
    {
    }

    /// <summary>OnDisable time: the behaviour stopped being live (disabled, deactivated or removed).</summary>
    internal virtual void EngineDisable()
    {
    }
}
