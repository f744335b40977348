namespace Gridfire.Platform.Input;

using System.Numerics;
using Gridfire.Platform.Scene;

/// <summary>The pointer as UI handlers see it (one object per engine, reused).</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public Vector2 delta { get; internal set; }

    public GameObject? pointerEnter { get; internal set; }

    public GameObject? pointerPress { get; internal set; }
}
