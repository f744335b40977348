namespace Gridfire.Game.Tests.Keyboard;

using System.Numerics;
using Gridfire.Game.Keyboard;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Ui;
using Gridfire.Testing;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>Plays by keys alone: presses a key and lets the tap it makes reach the UI and a physics step.</summary>
public sealed class KeyDriver(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    public BoardCursor Cursor => Object.FindObjectOfType<BoardCursor>()!;

    public void Press(InputAction action)
    {
        Host.Press(action);
        Host.Step(2);
        Host.RunFor(0.02f);
    }

    /// <summary>Moves the board cursor onto a world point by arrows.</summary>
    public void CursorTo(Vector3 target) => CursorWalk.To(Cursor, target, Host.Press);

    /// <summary>Moves the focus ring with Tab until it is on the control called <paramref name="name"/>, then presses Enter.</summary>
    public void Choose(string name)
    {
        for (var presses = 0; presses < 30 && KeyboardFocus.current?.name != name; presses++)
        {
            Host.Press(InputAction.NextPage);
        }

        Assert.Equal(name, KeyboardFocus.current?.name);
        Press(InputAction.Confirm);
    }

    /// <summary>Lets the camera finish its glide.</summary>
    public void Settle() => CameraGlide.Settle(Host, after: 2);
}
