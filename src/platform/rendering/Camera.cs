namespace Gridfire.Platform.Rendering;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

/// <summary>Orthographic camera looking along +z. The main camera is the first live camera tagged "MainCamera", else
/// the first live camera, in hierarchy order.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);

    public static Camera? main => Engine.RequireCurrent().CameraSystem.Main;

    public CameraView view => new(transform.position, orthographicSize, backgroundColor);

    /// <summary>Ray from the camera plane through a screen point (pixels, origin bottom-left), along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var p = ScreenMapping.ScreenToWorld(view, engine.ScreenSize, new Vector3(screenPoint, 0f));
        return new Ray(p, Vector3.UnitZ);
    }

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>Screen pixels of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ScreenMapping.WorldToScreen(view, engine.ScreenSize, world);

    /// <summary>World point under a screen point, at distance <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenMapping.ScreenToWorld(view, engine.ScreenSize, screen);

    internal override void EngineEnable() => engine.CameraSystem.MarkDirty();

    internal override void EngineDisable() => engine.CameraSystem.MarkDirty();
}
