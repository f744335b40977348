namespace Gridfire.Game.Tests.Monkey;

using System.Numerics;

/// <summary>
/// What the monkey's pointer does before one frame: press, move or release at a screen point (found when the frame
/// comes, since targets move and cameras glide), or nothing. A press whose point cannot be found is skipped.
/// </summary>
internal readonly record struct Gesture(GestureKind Kind, Func<Vector2?>? Point = null)
{
    public static Gesture Wait => new(GestureKind.Wait);

    public static Gesture Release => new(GestureKind.Up);

    public static Gesture Press(Func<Vector2?> point) => new(GestureKind.Down, point);

    public static Gesture Move(Func<Vector2?> point) => new(GestureKind.Move, point);
}
