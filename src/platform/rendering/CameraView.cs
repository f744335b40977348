namespace Gridfire.Platform.Rendering;

using System.Numerics;

/// <summary>An orthographic view along +z: <see cref="orthographicSize"/> is half the view height in world units and
/// the width follows the screen's aspect.</summary>
public readonly record struct CameraView(Vector3 position, float orthographicSize, Color backgroundColor);
