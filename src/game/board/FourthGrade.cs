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
        var upright = rot;
        var turn = upright ? Upright : Flat;
        A.transform.localRotation = turn;
        B.transform.localRotation = turn;
        C.transform.localRotation = turn;
        D.transform.localRotation = turn;
        var scale = upright ? UprightScale : FlatScale;
        A.transform.localScale = scale;
        B.transform.localScale = scale;
        C.transform.localScale = scale;
        D.transform.localScale = scale;
        var step = upright ? UprightStep : FlatStep;
        switch (parent)
        {
            case 1:
                UnitLayout.FollowFlatZ(B, A, step);
                UnitLayout.FollowFlatZ(C, B, step);
                UnitLayout.FollowFlatZ(D, C, step);
                break;
            case 2:
                UnitLayout.FollowFlatZ(A, B, -step);
                UnitLayout.FollowFlatZ(C, B, step);
                UnitLayout.FollowFlatZ(D, C, step);
                break;
            case 3:
                UnitLayout.FollowFlatZ(B, C, -step);
                UnitLayout.FollowFlatZ(A, B, -step);
                UnitLayout.FollowFlatZ(D, C, step);
                break;
            case 4:
                UnitLayout.FollowFlatZ(C, D, -step);
                UnitLayout.FollowFlatZ(B, C, -step);
                UnitLayout.FollowFlatZ(A, B, -step);
                break;
        }
    }

    public void Rotate() => rot = !rot;

    public void restart()
    {
        parent = 1;
        rot = true;
        A.transform.position = spawn.transform.position;
    }

    public void UpdateValues(int value) => parent = value;
}
