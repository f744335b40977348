using Gridfire.Platform.Scene;
using Time = Gridfire.Platform.Time.Time;

namespace Gridfire.Desktop.Showcase;

/// <summary>Turns its object slowly, so the first scene shows that frames are running.</summary>
internal sealed class ShowcaseSpinner : MonoBehaviour
{
    public float degreesPerSecond = 45f;

    protected override void Update()
    {
        var angles = transform.localEulerAngles;
        angles.Z += degreesPerSecond * Time.deltaTime;
        transform.localEulerAngles = angles;
    }
}
