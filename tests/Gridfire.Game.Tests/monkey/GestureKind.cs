/*
 * Tells Monkey.Apply which pointer action, if any, a gesture makes.
 */
namespace Gridfire.Game.Tests.Monkey;

internal enum GestureKind
{
    Wait,
    Down,
    Move,
    Up,
}
