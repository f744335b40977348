namespace Gridfire.Platform.Rendering;

using System.Numerics;

/// <summary>Pure mappings between screen pixels (origin bottom-left), world units and UI reference pixels
/// (1080 high, width following the aspect; origin bottom-left).</summary>
public static class ScreenMapping
{
    public const float ReferenceHeight = 1080f;

    public static float UiScale(Vector2 screenSize) => screenSize.Y > 0f ? screenSize.Y / ReferenceHeight : 1f;

    public static float ReferenceWidth(Vector2 screenSize) => screenSize.X / UiScale(screenSize);

    /// <summary>World point to screen pixels; z is the distance in front of the camera.</summary>
    public static Vector3 WorldToScreen(CameraView camera, Vector2 screenSize, Vector3 world)
    {
        float halfH = camera.orthographicSize;
        float halfW = halfH * Aspect(screenSize);
        float sx = ((world.X - camera.position.X) / (2f * halfW) + 0.5f) * screenSize.X;
        float sy = ((world.Y - camera.position.Y) / (2f * halfH) + 0.5f) * screenSize.Y;
        return new Vector3(sx, sy, world.Z - camera.position.Z);
    }

    /// <summary>Screen pixels to the world point at distance <c>screen.Z</c> in front of the camera.</summary>
    public static Vector3 ScreenToWorld(CameraView camera, Vector2 screenSize, Vector3 screen)
    {
        float halfH = camera.orthographicSize;
        float halfW = halfH * Aspect(screenSize);
        float x = camera.position.X + ((screen.X / screenSize.X) - 0.5f) * 2f * halfW;
        float y = camera.position.Y + ((screen.Y / screenSize.Y) - 0.5f) * 2f * halfH;
        return new Vector3(x, y, camera.position.Z + screen.Z);
    }

    public static Vector2 ScreenToUi(Vector2 screenSize, Vector2 screen) => screen / UiScale(screenSize);

    public static Vector2 UiToScreen(Vector2 screenSize, Vector2 ui) => ui * UiScale(screenSize);

    private static float Aspect(Vector2 screenSize) => screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
}
