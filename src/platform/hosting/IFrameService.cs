namespace Gridfire.Platform.Hosting;

/// <summary>A run-wide service that joins the frame at fixed steps of <see cref="Engine.Frame"/> (the ad network,
/// the audio). The engine calls every service it holds at each step, in the order they joined.</summary>
internal interface IFrameService
{
    /// <summary>Step 6, after the frame's one-frame, timed and custom waits, before LateUpdate.</summary>
    void AfterSequences()
    {
    }

    /// <summary>Step 8, after particles and the camera, before rendering.</summary>
    void BeforeRender()
    {
    }
}
