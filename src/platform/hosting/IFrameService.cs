namespace Gridfire.Platform.Hosting;

using Gridfire.Platform.Input;

/// <summary>A run-wide service that joins the frame at fixed steps of <see cref="Engine.Frame"/> (the audio, the ad
/// network). It joins by <see cref="Engine.AddService"/>; the engine calls every service it holds at each step, in
/// the order they joined, and names none of them.</summary>
public interface IFrameService
{
    /// <summary>Before the frame starts: window pixels, in UI reference pixels of the whole window
    /// (<paramref name="windowReferenceWidth"/> wide), the service keeps free along the bottom edge (a banner's
    /// strip). The game's picture and its UI are laid out above the largest such strip.</summary>
    float ReservedBottom(float windowReferenceWidth) => 0f;

    /// <summary>Step 2, after the backend's sample and before the touches reach the UI and the game: the service may
    /// take touches or the mouse away (an ad over the window or a banner).</summary>
    void FilterInput(InputFrame frame)
    {
    }

    /// <summary>Step 6, after the frame's one-frame, timed and custom waits, before LateUpdate.</summary>
    void AfterSequences()
    {
    }

    /// <summary>Step 8, after particles and the camera, before rendering.</summary>
    void BeforeRender()
    {
    }
}
