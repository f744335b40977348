namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// Builds a human side's five units in the dock beside its board: 4, 3 and 2 cells with their unit shapes,
/// and two single cells, numbered 4, 3, 2, 5 and 1 like the computer's. Each unit carries its highlight and
/// its destroyed-unit marker, which follow the cells while the side places and stay when the units hide.
/// </summary>
public static class FleetPrefab
{
    /// <summary>Unit numbers in build order, matching <see cref="SideArt.UnitCells"/>.</summary>
    public static readonly int[] UnitNumbers = [4, 3, 2, 5, 1];

    /// <summary>Local box of a 2- or 3-cell unit's cell (its scale stays 1).</summary>
    public static readonly Vector3 CellBox = new(1.05f, 1.05f, 1.2f);

    /// <summary>Local box of a 4-cell unit's cell: about 0.9 × 1.1 flat and 0.94 × 1.14 upright once its shape squeezes it.</summary>
    public static readonly Vector3 FourCellBox = new(4.4f, 5.3f, 1.2f);

    /// <param name="geometry">The side's board, whose dock holds the units at the start.</param>
    /// <param name="side">The side's pictures.</param>
    /// <param name="player1">Whether the markers belong to player 1 (tag "Displayer") or to player 2 ("Displayer2").</param>
    /// <param name="explosion">Sound of a unit's marker appearing.</param>
    public static Fleet Build(BoardGeometry geometry, SideArt side, bool player1, AudioClip explosion)
    {
        var units = new GameObject[UnitNumbers.Length];
        var markers = new hitDisplay[UnitNumbers.Length];
        for (var i = 0; i < UnitNumbers.Length; i++)
        {
            var n = SideArt.UnitCells[i];
            var root = new GameObject($"{side.Title} unit {UnitNumbers[i]}");
            root.AddComponent<Rigidbody>().isKinematic = true;
            var spawn = new GameObject("spawn");
            spawn.transform.SetParent(root.transform, false);
            spawn.transform.position = new Vector3(geometry.DockSlot(i), 0f);

            var cells = new GameObject[n];
            var spacing = n switch { 4 => 2.1f, 3 => 2.0f, _ => 2.11f };
            for (var k = 1; k <= n; k++)
            {
                cells[k - 1] = Cell(root, side, n, k, UnitNumbers[i], spawn, spacing);
            }

            AddShape(root, cells, spawn);
            var covered = Array.ConvertAll(cells, c => c.transform);
            var shine = Cover(root, "highlight", side.Highlights[n], covered, n, order: 1);
            shine.SetActive(false);
            root.AddComponent<Select>().Shine = shine;
            markers[i] = Marker(root, side, covered, n, UnitNumbers[i], player1, explosion);
            units[i] = root;
        }

        return new Fleet(units, markers);
    }

    private static GameObject Cell(GameObject root, SideArt side, int n, int k, int grade, GameObject spawn, float spacing)
    {
        var cell = new GameObject(((char)('A' + k - 1)).ToString()) { tag = "Pieza" };
        cell.transform.SetParent(root.transform, false);
        cell.transform.position = spawn.transform.position + new Vector3(0f, (k - 1) * spacing, 0f);
        WorldKit.Trigger(cell, n == 4 ? FourCellBox : CellBox);
        var picture = cell.AddComponent<SpriteRenderer>();
        picture.sprite = side.Cells[n][k];
        picture.sortingOrder = 2;
        var number = cell.AddComponent<Number>();
        number.valueleft = k;
        number.valueright = n + 1 - k;
        number.grade = grade;
        number.posIni = spawn;
        return cell;
    }

    private static void AddShape(GameObject root, GameObject[] cells, GameObject spawn)
    {
        switch (cells.Length)
        {
            case 2:
                var second = root.AddComponent<SecondGrade>();
                second.A = cells[0];
                second.B = cells[1];
                second.spawn = spawn;
                second.parent = 1;
                second.rot = true;
                break;
            case 3:
                var third = root.AddComponent<ThirdGrade>();
                third.A = cells[0];
                third.B = cells[1];
                third.C = cells[2];
                third.spawn = spawn;
                break;
            case 4:
                var fourth = root.AddComponent<FourthGrade>();
                fourth.A = cells[0];
                fourth.B = cells[1];
                fourth.C = cells[2];
                fourth.D = cells[3];
                fourth.spawn = spawn;
                break;
        }
    }

    internal static GameObject Cover(GameObject root, string name, Sprite sprite, Transform[] cells, int n, int order)
    {
        var cover = new GameObject(name);
        cover.transform.SetParent(root.transform, false);
        var picture = cover.AddComponent<SpriteRenderer>();
        picture.sprite = sprite;
        picture.sortingOrder = order;
        var follow = cover.AddComponent<UnitCover>();
        follow.cells = cells;
        follow.z = -0.1f;
        cover.transform.position = cells[0].position;
        return cover;
    }

    private static hitDisplay Marker(GameObject root, SideArt side, Transform[] cells, int n, int grade, bool player1, AudioClip explosion)
    {
        var marker = Cover(root, "destroyed marker", side.Wrecks[n], cells, n, order: 4);
        marker.tag = player1 ? "Displayer" : "Displayer2";
        marker.GetComponent<SpriteRenderer>()!.enabled = false;
        return EffectsPrefab.WreckMarker(marker, n, explosion, p1: player1, bot: false, grade);
    }
}
