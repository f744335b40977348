/*
 * Finds the main camera and drives its position and size from the live virtual camera with the
 * highest priority, by cut or by blend. Main caches its lookup until MarkDirty is called or the
 * cached camera stops being live. Update picks the target, sets up a new blend when the target or
 * the main camera changes, and then writes the result to the main camera.
 */
namespace Gridfire.Platform.Rendering;

using System.Numerics;
using Gridfire.Platform.Hosting;

/// <summary>Main camera lookup and the virtual camera blend (frame step 8).</summary>
internal sealed class CameraSystem(Engine engine)
{
    private Camera? _main;
    private bool _dirty = true;
    private VirtualCamera? _live;
    private Camera? _liveFor;
    private Vector3 _fromPosition;
    private float _fromSize;
    private float _blendElapsed;
    private float _blendDuration;

    public bool IsBlending => _blendDuration > 0f && _blendElapsed < _blendDuration;

    public Camera? Main
    {
        get
        {
            // A null result does not count as cached, so without a camera each read searches
            // again.
            if (_dirty || _main is null || !_main._live)
            {
                _main = FindMain();
                _dirty = false;
            }

            return _main;
        }
    }

    public void MarkDirty() => _dirty = true;

    public void Update(float deltaTime)
    {
        var main = Main;
        if (main is null)
        {
            return;
        }

        VirtualCamera? best = null;
        foreach (var v in engine.Components.VirtualCameras)
        {
            if (v._live && !v._removed && (best is null || v.Priority > best.Priority
                || (v.Priority == best.Priority && v._enableStamp > best._enableStamp)))
            {
                best = v;
            }
        }

        if (best is null)
        {
            // Forgetting the live camera makes the next one cut in instead of blending from a
            // stale view.
            _live = null;
            return;
        }

        if (best != _live || main != _liveFor)
        {
            var brain = main.GetComponent<CameraBrain>();
            bool cut = _live is null || main != _liveFor || brain is null || brain.defaultBlend <= 0f;
            // Starts from where the main camera is now, not from the old virtual camera, so a
            // change in the middle of a blend does not jump.
            _fromPosition = main.transform.position;
            _fromSize = main.orthographicSize;
            _blendDuration = cut ? 0f : brain!.defaultBlend;

            // A hold is a blend that starts below zero: the ease stays at its start until the hold has passed.
            _blendElapsed = cut ? 0f : -Math.Max(brain!.holdNext, 0f);
            if (brain != null)
            {
                brain.holdNext = 0f;
            }

            _live = best;
            _liveFor = main;
        }

        // Read afresh on each update, so a blend also follows a virtual camera that is moving.
        var targetPosition = best.transform.position;
        float targetSize = best.orthographicSize;
        if (IsBlending)
        {
            _blendElapsed += deltaTime;
            float t = Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);
            // Smoothstep, with zero slope at both ends: t = 0.25 gives 0.0625 * 2.5, about 0.156,
            // and t = 0.5 gives 0.5.
            float k = t * t * (3f - (2f * t));
            main.transform.position = Vector3.Lerp(_fromPosition, targetPosition, k);
            main.orthographicSize = _fromSize + ((targetSize - _fromSize) * k);
        }
        else
        {
            if (main.transform.position != targetPosition)
            {
                main.transform.position = targetPosition;
            }

            main.orthographicSize = targetSize;
        }
    }

    private Camera? FindMain()
    {
        Camera? first = null;
        foreach (var c in engine.Components.Cameras)
        {
            if (!c._live || c._removed)
            {
                continue;
            }

            if (c.gameObject.tag == Camera.MainCameraTag)
            {
                return c;
            }

            // Kept only as the fallback; the search goes on, since a tagged camera later in the
            // list takes precedence.
            first ??= c;
        }

        return first;
    }
}
