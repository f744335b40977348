namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Network;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>
/// What the two-player scene adds when the second side plays on another machine: the remote side, its target cells
/// that ask before they resolve, the destroyed-unit markers that go where its sunk units turn out to be, and the
/// lines that tell the player how the link stands.
/// </summary>
public static class RemotePrefab
{
    // While placing, the status stands above the board's title (ROTATE, NEXT and the bottom letters are below the
    // board); once firing, in the help line's place at the foot of the screen, since the help line only shows while
    // this screen may fire and the status only while it may not.
    private static readonly Vector2 StatusWhilePlacing = new(0f, 478f);
    private static readonly Vector2 StatusWhileFiring = new(0f, -508f);

    /// <param name="session">The link and this machine's role.</param>
    /// <param name="own">This machine's target cells, whose records hold its fleet.</param>
    /// <param name="theirs">The other side's target cells, which hold nothing here.</param>
    /// <param name="side">The other side's pictures.</param>
    /// <param name="explosion">Sound of a marker appearing.</param>
    public static RemoteSide Build(MatchSession session, FinalTile[,] own, FinalTile[,] theirs, SideArt side, AudioClip explosion)
    {
        var remote = new GameObject("Remote side").AddComponent<RemoteSide>();
        remote.session = session;
        remote.own = own;
        remote.theirs = theirs;

        remote.wreckCells = Wrecks(side, explosion);
        remote.notices = Notices();
        return remote;
    }

    private static Transform[][] Wrecks(SideArt side, AudioClip explosion)
    {
        var byUnit = new Transform[FleetPrefab.UnitNumbers.Length + 1][];
        byUnit[0] = [];
        for (var i = 0; i < FleetPrefab.UnitNumbers.Length; i++)
        {
            var n = SideArt.UnitCells[i];
            var grade = FleetPrefab.UnitNumbers[i];
            var root = new GameObject($"{side.Title} wreck {grade}");
            var cells = new Transform[n];
            for (var k = 0; k < n; k++)
            {
                var cell = new GameObject("cell " + k);
                cell.transform.SetParent(root.transform, false);
                cell.transform.position = new Vector3(-80f, k * 2f, 0f);
                cells[k] = cell.transform;
            }

            var marker = FleetPrefab.Cover(root, "destroyed marker", side.Wrecks[n], cells, n, order: 4);
            marker.GetComponent<SpriteRenderer>()!.enabled = false;
            EffectsPrefab.WreckMarker(marker, n, explosion, p1: false, bot: false, grade);
            byUnit[grade] = cells;
        }

        return byUnit;
    }

    private static NetworkNotices Notices()
    {
        var notices = new GameObject("Network notices").AddComponent<NetworkNotices>();
        var plain = new Color(0.9f, 0.93f, 0.98f, 1f);

        // Over the result panel's dim, under the verdict: "CHECKING THE FLEETS..." and its countdown stand above the result.
        notices.statusPanel = UiBuilder.Canvas("Network status", 55);
        notices.statusLine = UiBuilder.Rect(notices.statusPanel.transform, "status", UiBuilder.Centre, StatusWhilePlacing, new Vector2(1500f, 50f));
        UiBuilder.Image(notices.statusLine, null, new Color(0.02f, 0.04f, 0.08f, 0.7f));
        notices.status = UiBuilder.Text(UiBuilder.Fill(notices.statusLine, "text"), "", 28, plain);
        notices.placingPlace = StatusWhilePlacing;
        notices.firingPlace = StatusWhileFiring;
        notices.statusPanel.SetActive(false);

        // Under the statistics block of the result panel, clear of both its rows.
        notices.verdictPanel = UiBuilder.Canvas("Network verdict", 60);
        var verdict = UiBuilder.Rect(notices.verdictPanel.transform, "verdict", UiBuilder.Centre, new Vector2(0f, -446f), new Vector2(1300f, 56f));
        UiBuilder.Image(verdict, null, new Color(0.02f, 0.04f, 0.08f, 0.8f));
        notices.verdict = UiBuilder.Text(UiBuilder.Fill(verdict, "text"), "", 32, new Color(1f, 0.84f, 0.4f, 1f));
        notices.verdictPanel.SetActive(false);

        notices.alertPanel = UiBuilder.Canvas("Network alert", 70);
        UiBuilder.Image(UiBuilder.Fill(notices.alertPanel.transform, "dim"), null, new Color(0.02f, 0.04f, 0.08f, 0.8f));
        var box = UiBuilder.Rect(notices.alertPanel.transform, "box", UiBuilder.Centre, Vector2.Zero, new Vector2(1500f, 220f));
        UiBuilder.Image(box, null, new Color(0.35f, 0.08f, 0.1f, 0.95f));
        notices.alert = UiBuilder.Text(UiBuilder.Fill(box, "text"), "", 40, plain);
        notices.alertPanel.SetActive(false);
        return notices;
    }
}
