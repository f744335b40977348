/*
 * Sets the camera's orthographic size and height once, on Awake, from one of two pairs of values
 * chosen by platform. It needs a VirtualCamera on the same object.
 */
namespace Gridfire.Game.Frontend;

using System.Numerics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Services;

/// <summary>Places a view's camera for a phone screen or for any other platform.</summary>
public sealed class MoveOnPlatform : MonoBehaviour
{
    public float CelPosY;
    public float PCPosY;
    public float OrthSizeCel;
    public float OrthSizePC;

    protected override void Awake()
    {
        var phone = Application.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
        var height = phone ? CelPosY : PCPosY;
        GetComponent<VirtualCamera>()!.orthographicSize = phone ? OrthSizeCel : OrthSizePC;
        var position = transform.position;
        // Only the height changes; X and Z stay as placed in the scene.
        transform.position = new Vector3(position.X, height, position.Z);
    }
}
