namespace Gridfire.Testing;

using System.Numerics;
using Gridfire.Game.Keyboard;
using Gridfire.Platform.Input;

/// <summary>Walks the board cursor onto a world point one direction at a time, each chosen as a player looking at the
/// screen would; the caller presses the direction by keys or by a pad.</summary>
public static class CursorWalk
{
    public static void To(BoardCursor cursor, Vector3 target, Action<InputAction> press)
    {
        for (var presses = 0; presses < 40; presses++)
        {
            var at = cursor.Spot ?? throw new InvalidOperationException("The board cursor gives way.");
            var d = new Vector2(target.X - at.X, target.Y - at.Y);
            if (MathF.Abs(d.X) < 0.3f && MathF.Abs(d.Y) < 0.3f)
            {
                return;
            }

            press(MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? InputAction.Right : InputAction.Left) : (d.Y > 0 ? InputAction.Up : InputAction.Down));
        }

        throw new InvalidOperationException($"The cursor did not reach {target}; it stands at {cursor.Spot}.");
    }
}
