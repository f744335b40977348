namespace Gridfire.Platform.Input;

using System.Numerics;

/// <summary>One touch: screen pixels with the origin at the bottom-left of the window.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
