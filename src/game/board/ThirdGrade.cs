/*
 * Keeps a 3-cell unit in line by re-placing its other cells around the anchor on every Update.
 * UpdateValues and Rotate only change state that the next Update reads. Awake and Number both use
 * restart to put the unit upright at its spawn.
 */
namespace Gridfire.Game.Board;

using System.Numerics;
using Gridfire.Platform.Scene;

/// <summary>Keeps a 3-cell unit in a row laid out from its anchor cell.</summary>
public sealed class ThirdGrade : MonoBehaviour
{
    private const float Spacing = 2.0f;
    private static readonly Quaternion Flat = Euler.ToQuaternion(new Vector3(0f, 0f, 180f));
    private static readonly Quaternion Upright = Euler.ToQuaternion(new Vector3(0f, 0f, -90f));

    public GameObject A = null!;
    public GameObject B = null!;
    public GameObject C = null!;
    public GameObject spawn = null!;
    public int parent;
    public bool rot;

    protected override void Awake() => restart();

    protected override void Update()
    {
        UnitLayout.Turn([A, B, C], rot ? Upright : Flat);
        UnitLayout.Chain([A, B, C], parent, rot ? new Vector2(0f, Spacing) : new Vector2(Spacing, 0f), flatZ: false);
    }

    public void Rotate() => rot = !rot;

    public void restart()
    {
        parent = 1;
        rot = true;
        // Moving A is enough: as anchor 1 it draws B and C after it.
        A.transform.position = spawn.transform.position;
    }

    public void UpdateValues(int value) => parent = value;
}
