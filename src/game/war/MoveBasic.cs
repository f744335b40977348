/*
 * On enable, a coroutine lifts two objects together while Update separately copies the followed
 * object's x.
 */
namespace Gridfire.Game.War;

using System.Collections;
using System.Numerics;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;

/// <summary>Raises two objects from below into place when activated, and keeps its own x on another object's.</summary>
public sealed class MoveBasic : MonoBehaviour
{
    public Transform? mTransform;
    public Transform? mTransform2;
    public GameObject? follow;

    protected override void OnEnable()
    {
        mTransform!.gameObject.SetActive(true);
        mTransform2!.gameObject.SetActive(true);
        StartCoroutine(move());
    }

    protected override void Update()
    {
        var own = transform.position;
        transform.position = new Vector3(follow!.transform.position.X, own.Y, own.Z);
    }

    private IEnumerator move()
    {
        // The height starts from this object's own local y but is written as the world y of both
        // others; at 0 or above, neither is moved.
        var y = transform.localPosition.Y;
        while (y < 0f)
        {
            // The last step may pass 0: from -0.1, a 0.02 s frame adds 0.3 and ends at 0.2.
            y += 15f * Time.deltaTime;
            var a = mTransform!.position;
            mTransform.position = new Vector3(a.X, y, a.Z);
            var b = mTransform2!.position;
            mTransform2.position = new Vector3(b.X, y, b.Z);
            yield return null;
        }

        yield return null;
    }
}
