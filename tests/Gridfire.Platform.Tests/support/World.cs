/*
 * Builds hosts and objects for scene tests. Start registers the callback as scene 0 and starts the
 * host on it, and Camera and Box create objects that such a callback can use.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>Small scene fixtures.</summary>
public static class World
{
    /// <summary>A host whose scene 0 is built by <paramref name="build"/>, started (one frame run).</summary>
    public static HeadlessHost Start(Action build, float deltaTime = 1f / 60f)
    {
        var host = new HeadlessHost(deltaTime: deltaTime);
        host.RegisterScene(0, new DelegateScene("fixture", build));
        host.Start(0);
        return host;
    }

    /// <summary>Main camera at z = −10 showing ±5 units vertically.</summary>
    public static Camera Camera(float size = 5f)
    {
        // In an expression the simple name Camera means this method, so the constant needs the
        // type's full name.
        var go = new GameObject("Main Camera") { tag = Gridfire.Platform.Rendering.Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool body = false, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent, worldPositionStays: false);
        }

        // Set after parenting, so the position holds in world space wherever the parent stands.
        go.transform.position = position;
        if (body)
        {
            go.AddComponent<Rigidbody>();
        }

        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Without a size the box is one unit along each axis.
        box.size = size ?? Vector3.One;
        return box;
    }
}
