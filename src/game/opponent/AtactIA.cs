namespace Gridfire.Game.Opponent;

using System.Collections;
using System.Numerics;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;

/// <summary>One of the computer's strike markers: forwards the contact of its trigger to <see cref="ManagerIA"/>.</summary>
public sealed class AtactIA : MonoBehaviour
{
    private static readonly WaitForFixedUpdate _afterStep = new();

    /// <summary>(column, row) of the cell this marker strikes.</summary>
    public Vector2 returnHit;

    /// <summary>
    /// Switches the trigger on for exactly one physics step. A marker that met no reacting cell in that step
    /// (the cell was struck before) is disarmed and hidden right after it, so it can never strike a later cell
    /// with this cell's coordinates.
    /// </summary>
    public void Strike()
    {
        GetComponent<Collider>()!.enabled = true;
        StartCoroutine(DisarmAfterStep());
    }

    private IEnumerator DisarmAfterStep()
    {
        yield return _afterStep;
        GetComponent<Collider>()!.enabled = false;
        GetComponent<Renderer>()!.enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var manager = GetComponentInParent<ManagerIA>();
        if (manager != null)
        {
            manager.atack(other, returnHit);
            GetComponent<Collider>()!.enabled = false;
        }
        GetComponent<Renderer>()!.enabled = false;
    }
}
