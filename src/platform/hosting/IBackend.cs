namespace Gridfire.Platform.Hosting;

using System.Numerics;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;

/// <summary>What a run needs from the machine: time, input, drawing, sound and the URL opener.</summary>
public interface IBackend
{
    /// <summary>Seconds since the previous frame (real, or fixed for headless runs).</summary>
    float NextDeltaTime();

    /// <summary>Window size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Fills the frame's touches and pointer position (the frame is cleared before).</summary>
    void SampleInput(InputFrame into);

    /// <summary>Draws the frame. The list is reused by the engine after the call returns.</summary>
    void Render(DrawList list);

    IAudioSink Audio { get; }

    /// <summary>Measures text with the backend's font; null uses the estimate of <see cref="EstimateTextMeasurer"/>.</summary>
    ITextMeasurer? TextMeasurer { get; }

    /// <summary>The user closed the window.</summary>
    bool QuitRequested { get; }

    /// <summary>Opens an address already checked to be absolute http or https; false when no opener could be started.</summary>
    bool OpenUrl(string url);
}
