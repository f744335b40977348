namespace Gridfire.Game.Replays;

using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;

/// <summary>Esc on the refused replay's panel: back to the menu.</summary>
public sealed class ReplayLeaveKey : MonoBehaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            ReplayPlayer.Leave();
        }
    }
}
