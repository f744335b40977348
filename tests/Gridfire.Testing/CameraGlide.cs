namespace Gridfire.Testing;

using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>Waits out the main camera's glide, so drivers tap the view the player would see once it is still.</summary>
public static class CameraGlide
{
    /// <summary>Two frames for a new view to take the camera, its glide, then <paramref name="after"/> more frames.</summary>
    public static void Settle(HeadlessHost host, int after)
    {
        host.Step(2);
        var brain = Object.FindObjectOfType<CameraBrain>();
        if (brain != null)
        {
            host.RunUntil(() => !brain.isBlending, 5f);
        }

        host.Step(after);
    }
}
