/*
 * Keeps a 2-cell unit together by placing the non-anchor cell one step from the anchor on every
 * Update. UpdateValues chooses the anchor and Rotate the direction. Number calls restart when the
 * unit must return to its spawn.
 */
namespace Gridfire.Game.Board;

using System.Numerics;
using Gridfire.Platform.Scene;

/// <summary>Keeps a 2-cell unit in a row laid out from its anchor cell.</summary>
public sealed class SecondGrade : MonoBehaviour
{
    private const float Spacing = 2.11f;
    private static readonly Quaternion Flat = Euler.ToQuaternion(new Vector3(0f, 0f, 180f));
    private static readonly Quaternion Upright = Euler.ToQuaternion(new Vector3(0f, 0f, -90f));

    public GameObject A = null!;
    public GameObject B = null!;
    public GameObject spawn = null!;
    public int parent;
    public bool rot;

    protected override void Update()
    {
        UnitLayout.Turn([A, B], rot ? Upright : Flat);
        UnitLayout.Chain([A, B], parent, rot ? new Vector2(0f, Spacing) : new Vector2(Spacing, 0f), flatZ: false);
    }

    public void Rotate() => rot = !rot;

    /// <summary>
    /// Leaves rot alone, so the unit comes back in the orientation it had.
    /// </summary>
    public void restart()
    {
        parent = 1;
        A.transform.position = spawn.transform.position;
    }

    public void UpdateValues(int value) => parent = value;
}
