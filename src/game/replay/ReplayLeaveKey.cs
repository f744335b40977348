namespace Gridfire.Game.Replays;

using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;

/// <summary>Back (Esc) on the refused replay's panel: to the menu.</summary>
public sealed class ReplayLeaveKey : MonoBehaviour
{
    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Back))
        {
            ReplayPlayer.Leave();
        }
    }
}
