namespace Gridfire.Game.Scenes.Solo;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>Builds the computer's side of the solo scene: its placement on its board, its wrecks and its shooter.</summary>
public static class OpponentPrefab
{
    /// <summary>Unit numbers of the computer's units and their cells, in the order their markers are built.</summary>
    public static readonly (int Grade, int Cells)[] Units = [(4, 4), (3, 3), (2, 2), (5, 1), (1, 1)];

    /// <summary>
    /// The computer's board: <see cref="IASetUnits"/> on an active root with the six row arrays of the target
    /// cells (built under the root) and all five units still to place.
    /// </summary>
    public static IASetUnits Placement(FinalTile[,] targets, GameObject root)
    {
        var placement = root.AddComponent<IASetUnits>();
        placement.A1 = Row(targets, 0);
        placement.A2 = Row(targets, 1);
        placement.A3 = Row(targets, 2);
        placement.A4 = Row(targets, 3);
        placement.A5 = Row(targets, 4);
        placement.A6 = Row(targets, 5);
        placement.A = true;
        placement.S = true;
        placement.D = true;
        placement.F = true;
        placement.G = true;
        return placement;
    }

    /// <summary>
    /// The computer's destroyed-unit markers (hidden, <c>BOT</c> set), which its placement moves over its units.
    /// The 4-cell one rests upright: its flat picture turned by 90°.
    /// </summary>
    public static hitDisplay[] Wrecks(SoloArt art, AudioClip? explosion)
    {
        var markers = new hitDisplay[Units.Length];
        for (var i = 0; i < Units.Length; i++)
        {
            var (grade, cells) = Units[i];
            var marker = new GameObject($"Computer destroyed marker {grade}");
            marker.transform.position = new Vector3(BoardGeometry.Computer.Centre, 0f);
            if (grade == 4)
            {
                marker.transform.rotation = Euler.ToQuaternion(new Vector3(0f, 0f, 90f));
            }

            var picture = marker.AddComponent<SpriteRenderer>();
            picture.sprite = art.Wrecks[grade];
            picture.enabled = false;
            markers[i] = EffectsPrefab.WreckMarker(marker, cells, explosion, p1: false, bot: true, grade);
        }

        return markers;
    }

    /// <summary>
    /// The computer's shooter: <see cref="IA"/> with its two sounds, and the four strike markers (hidden,
    /// disarmed, on IgnoreRaycast) under a moving body that carries <see cref="ManagerIA"/>.
    /// </summary>
    public static IA Shooter(SoloArt art, MatchArt match, MatchSounds sounds)
    {
        var strikes = new GameObject("ManagerIA");
        strikes.AddComponent<Rigidbody>().isKinematic = true;
        strikes.AddComponent<ManagerIA>()._SpriteFail = match.Miss;
        var markers = new GameObject[4];
        for (var i = 0; i < markers.Length; i++)
        {
            var marker = new GameObject($"S{i + 1}") { layer = Layers.IgnoreRaycast };
            marker.transform.SetParent(strikes.transform, false);
            marker.transform.position = new Vector3(BoardGeometry.Player1.Centre, BoardGeometry.StrikeZ);
            var picture = marker.AddComponent<SpriteRenderer>();
            picture.sprite = art.StrikeMarker;
            picture.sortingOrder = 6;
            picture.enabled = false;
            var box = marker.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = SoloGeometry.StrikeBox;
            box.enabled = false;
            marker.AddComponent<AtactIA>();
            markers[i] = marker;
        }

        var host = new GameObject("IA");
        var ia = host.AddComponent<IA>();
        ia.ShotAudio = MatchSounds.Source(host, sounds.Fire);
        ia.Lazer = MatchSounds.Source(host, sounds.Aim);
        ia.S1 = markers[0];
        ia.S2 = markers[1];
        ia.S3 = markers[2];
        ia.S4 = markers[3];
        return ia;
    }

    private static GameObject[] Row(FinalTile[,] targets, int row)
    {
        var cells = new GameObject[8];
        for (var column = 0; column < 8; column++)
        {
            cells[column] = targets[column, row].gameObject;
        }

        return cells;
    }
}
