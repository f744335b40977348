namespace Gridfire.Platform.Rendering;

using System.Numerics;

/// <summary>One laid-out line: <see cref="topLeft"/> is the top-left corner of its line box in reference pixels
/// (origin bottom-left, y up), already aligned in its rectangle.</summary>
public readonly record struct TextLine(string text, Vector2 topLeft, float width, float fontSize);
