namespace Gridfire.Game.Core;

using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// Beside the main camera: when the turn passes between the firing views, the camera stays on the struck board
/// for <see cref="Hold"/> seconds before it glides, so a side sees the result of its volley. Only the picture
/// waits; the turn, its flags and the live view change at their own moments.
/// </summary>
public sealed class StruckBoardHold : MonoBehaviour
{
    public const float Hold = 0.8f;

    private bool _wasFiring;
    private bool _wasCam3;

    // Late in the frame: turn changes made by timed sequences and end-of-frame checks have all been seen
    // before the camera takes its next pose.
    protected override void LateUpdate()
    {
        var match = Game.game;
        if (match == null)
        {
            return;
        }

        var firing = match.Cam3.enabled != match.Cam4.enabled;
        var cam3 = match.Cam3.enabled;
        if (firing && _wasFiring && cam3 != _wasCam3)
        {
            GetComponent<CameraBrain>()!.holdNext = Hold;
        }

        _wasFiring = firing;
        _wasCam3 = cam3;
    }
}
