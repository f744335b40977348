namespace Gridfire.PlatformTests;

using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;

/// <summary>Counts the presses the fixed step sees as Began.</summary>
public sealed class TouchCounter : MonoBehaviour
{
    public int presses;

    protected override void FixedUpdate()
    {
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began)
        {
            presses++;
        }
    }
}
