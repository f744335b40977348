/*
 * Lays out a 4-cell unit every frame from one anchor cell, so moving that cell carries the rest
 * along. UpdateValues picks the anchor, Rotate flips the orientation, and the next Update applies
 * both through UnitLayout. Number calls restart to send the unit back to its spawn.
 */
namespace Gridfire.Game.Board;

using System.Numerics;
using Gridfire.Platform.Scene;

/// <summary>Keeps a 4-cell unit in a row laid out from its anchor cell, re-scaling its cells per orientation.</summary>
public sealed class FourthGrade : MonoBehaviour
{
    private static readonly Quaternion Flat = Euler.ToQuaternion(new Vector3(0f, 0f, 90f));
    private static readonly Quaternion Upright = Euler.ToQuaternion(new Vector3(0f, 0f, 180f));
    private static readonly Vector3 FlatScale = new(0.25f, 0.17f, 1f);
    private static readonly Vector3 UprightScale = new(0.2142857f, 0.2142857f, 1f);
    private static readonly Vector2 FlatStep = new(1.9f, 0f);
    private static readonly Vector2 UprightStep = new(0f, 2.1f);

    public GameObject A = null!;
    public GameObject B = null!;
    public GameObject C = null!;
    public GameObject D = null!;
    public GameObject spawn = null!;
    public int parent;
    public bool rot;

    protected override void Awake() => restart();

    protected override void Update()
    {
        ReadOnlySpan<GameObject> cells = [A, B, C, D];
        UnitLayout.Turn(cells, rot ? Upright : Flat);
        var scale = rot ? UprightScale : FlatScale;
        foreach (var cell in cells)
        {
            cell.transform.localScale = scale;
        }

        // With parent 2 and rot true, B stays put, A lands 2.1 below it, C 2.1 above and D 4.2
        // above.
        UnitLayout.Chain(cells, parent, rot ? UprightStep : FlatStep, flatZ: true);
    }

    public void Rotate() => rot = !rot;

    public void restart()
    {
        // A must be the anchor again, or the next Update would pull it back beside the old one.
        parent = 1;
        rot = true;
        A.transform.position = spawn.transform.position;
    }

    public void UpdateValues(int value) => parent = value;
}
