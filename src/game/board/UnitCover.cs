namespace Gridfire.Game.Board;

using System.Numerics;
using Gridfire.Platform.Scene;

/// <summary>
/// Keeps a picture over a unit's cells wherever the player puts them: the unit's highlight and its
/// destroyed-unit marker, whose unit the scene cannot know in advance. The picture is drawn for the
/// flat unit and turned a quarter for the upright one. Once the unit is hidden the cover stays where the
/// unit stood: a hidden cell can still be moved by a tap, but no longer shows where the unit is.
/// </summary>
public sealed class UnitCover : MonoBehaviour
{
    private static readonly Quaternion Flat = Quaternion.Identity;
    private static readonly Quaternion Upright = Euler.ToQuaternion(new Vector3(0f, 0f, 90f));

    public Transform[] cells = [];
    public float z;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (cells.Length == 0 || !cells[0].gameObject.activeInHierarchy)
        {
            return;
        }

        var first = cells[0].position;
        var last = cells[^1].position;
        transform.position = new Vector3((first.X + last.X) * 0.5f, (first.Y + last.Y) * 0.5f, z);
        var upright = MathF.Abs(last.Y - first.Y) > MathF.Abs(last.X - first.X);
        transform.rotation = upright ? Upright : Flat;
    }
}
