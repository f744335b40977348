/*
 * Lays out the screen on which a kept match is stepped through, or a panel with the reason when it
 * cannot be shown. Prepare picks the entry and the side art and lists the loading steps; Build
 * reads those fields, so it must come after Prepare. Build makes the camera, HUD and sounds for
 * both outcomes, then either stops at Refused or creates a ReplayPlayer and fills its fields from
 * Markers, Units, Panel and Controls. The arrays handed to the player are indexed by side first,
 * then by square or unit number. No volley is applied here: the buttons call the player's own
 * methods for that.
 */
namespace Gridfire.Game.Scenes;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;
using Gridfire.Game.Replays;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Scenes.Replay;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// Build index 5: a replay (<see cref="ReplayPlayer.Chosen"/>) played on the match's boards, side 0's on the left
/// and side 1's on the right, both fleets in sight, with the damage panels above them and the controls below. A
/// replay that fails its check shows why instead, with the way back.
/// </summary>
public sealed class ReplayScene : SceneDefinition
{
    public const int BuildIndex = SceneIndex.Replay;

    /// <summary>Half-height of the view: wide enough for both boards side by side at 16:9.</summary>
    public const float ViewSize = 12f;

    /// <summary>World x of each board's centre (side 0 left, side 1 right) and their y.</summary>
    public const float BoardX = 10.3f;
    /// <summary>
    /// Board goes 3.5 pitches left and 2.5 up from this centre, half of the 7 steps across 8
    /// columns and the 5 steps down 6 rows, so the grid stays centred whatever its pitch.
    /// </summary>
    public const float BoardY = -0.5f;

    private readonly StorePrefab _store = new();
    private readonly MatchArt _match = new();
    private readonly ReplayArt _art = new();
    private readonly MusicPrefab _music = new();
    /// <summary>
    /// Taken from ReplayPlayer.Chosen in Prepare and kept, so that Build shows the same entry the
    /// side art was chosen for. Null when no replay was chosen.
    /// </summary>
    private ReplayEntry? _entry;
    /// <summary>
    /// Index is the side, 0 or 1. Empty until Prepare runs; Sides returns two entries in each case.
    /// </summary>
    private SideArt[] _sides = [];

    public override string Name => "Replay";

    /// <summary>Where side <paramref name="side"/>'s board stands in this view.</summary>
    public static BoardGeometry Board(int side, float pitch) =>
        new(new Vector2((side == 0 ? -BoardX : BoardX) - (3.5f * pitch), BoardY + (2.5f * pitch)), pitch);

    /// <summary>
    /// Not an iterator: both fields are set as soon as this is called, before a returned step runs.
    /// </summary>
    public override IEnumerable<Action> Prepare(SceneAssets assets)
    {
        _entry = ReplayPlayer.Chosen;
        // With no entry or no readable replay the mode is null and Sides falls to its last case,
        // so _sides[0] and _sides[1] exist on the next line even when the scene will only show a
        // refusal.
        _sides = Sides(_entry?.Replay?.Mode);
        return [.. _store.Steps(assets), .. _match.Steps(assets), .. _sides[0].Steps(assets), .. _sides[1].Steps(assets), .. _art.Steps(assets), .. _music.Steps(assets)];
    }

    public override void Build()
    {
        _store.Build();
        _music.Build();
        var host = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        host.transform.position = new Vector3(0f, 0f, BoardGeometry.CameraZ);
        var camera = host.AddComponent<Camera>();
        camera.orthographicSize = ViewSize;
        camera.backgroundColor = new Color(0.027f, 0.055f, 0.102f, 1f);
        var hud = UiBuilder.Canvas("Replay HUD", 10).transform;
        var sounds = new Sounds(MatchSounds.Source(new GameObject("Hover sound"), _art.Hover), MatchSounds.Source(new GameObject("Click sound"), _art.Click));
        // Catches both a missing entry and one whose CanShow is false; past this block entry is
        // not null.
        if (_entry is not { CanShow: true } entry)
        {
            // Three cases: nothing was chosen, the entry carries its own refusal, or it cannot be
            // shown yet names no reason, which is reported as damaged.
            Refused(hud, sounds, _entry == null ? new ReplayRefusal("replay.check.none") : _entry.Refusal ?? new ReplayRefusal("replay.check.damaged"));
            return;
        }

        // Relies on CanShow being true only when the replay was read.
        var replay = entry.Replay!;
        var boards = new ReplayBoards(replay);
        var player = new GameObject("Replay player").AddComponent<ReplayPlayer>();
        player.entry = entry;
        player.boards = boards;
        player.hit = _match.Hit;
        player.miss = _match.Miss;
        player.sideNames = [SideName(replay, 0), SideName(replay, 1)];
        // Each outer array has one slot per side, filled in the loop below. The inner wreck and
        // icon arrays are indexed by unit number 1 to 5, so they have six slots and slot 0 stays
        // null.
        player.markers = new SpriteRenderer[2][,];
        player.wrecks = new SpriteRenderer?[2][];
        player.icons = new Image?[2][];
        player.greyIcons = new Image?[2][];
        var geometry = new[] { Board(0, _sides[0].Pitch), Board(1, _sides[1].Pitch) };
        // Gives the player world positions without its knowing the layout. The two boards may have
        // different pitches, so the side picks the geometry.
        player.squarePlace = (side, column, row) => geometry[side].Cell(column, row);
        for (var side = 0; side < 2; side++)
        {
            BoardPrefab.Picture(geometry[side], _sides[side]);
            player.markers[side] = Markers(geometry[side], side);
            player.wrecks[side] = Units(geometry[side], _sides[side], boards, side);
            (player.icons[side], player.greyIcons[side]) = Panel(hud, _sides[side], side, player.sideNames[side]);
        }

        player.hitSound = MatchSounds.Source(player.gameObject, _art.Hit);
        player.missSound = MatchSounds.Source(new GameObject("Miss sound"), _art.Miss);
        player.sunkSound = MatchSounds.Source(new GameObject("Sunk sound"), _art.Sunk);
        // Depth falls from 2 for unit cells through 1 for markers and 0.8 for wrecks to 0.5 for
        // these rings, while the last argument rises from 2 to 5. Keep both in step when adding a
        // layer.
        player.rings = [.. Enumerable.Range(0, 4).Select(i => WorldKit.Picture($"latest volley {i}", null, new Vector3(0f, 0f, 0.5f), _match.StrikeSlot, 5))];
        Title(hud, replay);
        Controls(hud, player, sounds);
    }

    /// <summary>The side pictures of a mode: the match's own colours and names.</summary>
    private static SideArt[] Sides(string? mode) => mode switch
    {
        Replays.Replay.Solo or Replays.Replay.War =>
            [new("p1", Palette.Player1, "PLAYER 1", BoardGeometry.Player1.Pitch), new("ia", Palette.Computer, "COMPUTER", BoardGeometry.Computer.Pitch)],
        Replays.Replay.Network =>
            [new("mine", Palette.Player1, "YOUR FLEET", BoardGeometry.Player1.Pitch), new("enemy", Palette.Player2, "ENEMY FLEET", BoardGeometry.Player2.Pitch)],
        _ => [new("p1", Palette.Player1, "PLAYER 1", BoardGeometry.Player1.Pitch), new("p2", Palette.Player2, "PLAYER 2", BoardGeometry.Player2.Pitch)],
    };

    /// <summary>A side as the view names it: its commander, and the side.</summary>
    public static string SideName(Replays.Replay replay, int side)
    {
        var sign = replay.Commanders![side];
        // The guard covers both Solo and War: side 1 is the computer there, while side 0 falls
        // through to the last case and is named as player 1.
        var what = replay.Mode switch
        {
            Replays.Replay.Solo or Replays.Replay.War when side == 1 => Catalogue.Get("side.ia"),
            Replays.Replay.Network => Catalogue.Get(side == 0 ? "side.mine" : "side.enemy"),
            _ => Catalogue.Get(side == 0 ? "side.p1" : "side.p2"),
        };
        // An empty sign means the commander is not known, so the side stands alone without a
        // dangling dash.
        return sign.Length == 0 ? what : $"{sign} - {what}";
    }

    /// <summary>
    /// Makes one marker per square, stored as [column, row], so that a strike only has to change an
    /// existing picture.
    /// </summary>
    private SpriteRenderer[,] Markers(BoardGeometry geometry, int side)
    {
        var markers = new SpriteRenderer[BoardGeometry.Columns, BoardGeometry.Rows];
        for (var column = 0; column < BoardGeometry.Columns; column++)
        {
            for (var row = 0; row < BoardGeometry.Rows; row++)
            {
                var marker = WorldKit.Picture($"side {side} square {column},{row}", null, new Vector3(geometry.Cell(column, row), 1f), _match.Hit, 3);
                // Hidden at the start, since no square has been struck before the first volley.
                marker.enabled = false;
                markers[column, row] = marker;
            }
        }

        return markers;
    }

    /// <summary>A side's units as placed, and per unit number the wreck that covers it once sunk.</summary>
    private static SpriteRenderer?[] Units(BoardGeometry geometry, SideArt art, ReplayBoards boards, int side)
    {
        var wrecks = new SpriteRenderer?[6];
        // A fleet that is not known leaves each slot null, so users of the result must allow for a
        // missing wreck.
        if (!boards.FleetKnown(side))
        {
            return wrecks;
        }

        // A known fleet must have at least one square for each of the five units: the end cells
        // are read below without a check for an empty list.
        for (var unit = 1; unit <= 5; unit++)
        {
            var cells = new List<(int Column, int Row)>();
            // Scanning column by column, then row by row, leaves the cells sorted, so the first
            // and last are the two ends of a straight unit.
            for (var column = 0; column < BoardGeometry.Columns; column++)
            {
                for (var row = 0; row < BoardGeometry.Rows; row++)
                {
                    if (boards.UnitOn(side, column, row) == unit)
                    {
                        cells.Add((column, row));
                    }
                }
            }

            var n = cells.Count;
            // Ends in one column mean an upright unit. For C2, C3, C4 the ends are (2,1) and
            // (2,3), so it is upright and is then ordered from C4 up to C2. A single cell counts
            // as flat.
            var upright = n > 1 && cells[0].Column == cells[^1].Column;

            // Cell A stands at the bottom of an upright unit and at the left of a flat one.
            var ordered = upright ? [.. cells.OrderByDescending(c => c.Row)] : cells.OrderBy(c => c.Column).ToArray();
            for (var k = 0; k < n; k++)
            {
                // Cell art is looked up by unit size, then by a cell number that starts at 1,
                // hence k + 1.
                var cell = WorldKit.Picture($"side {side} unit {unit} cell {k + 1}", null, new Vector3(geometry.Cell(ordered[k].Column, ordered[k].Row), 2f), art.Cells[n][k + 1], 2);
                cell.transform.rotation = Turn(n, upright);
                if (n == 4)
                {
                    // The scale works along the cell's own axes, before its turn. A flat cell is
                    // turned by 90 degrees, so its 0.25 runs up the screen and its 0.17 across.
                    cell.transform.localScale = upright ? new Vector3(0.2142857f, 0.2142857f, 1f) : new Vector3(0.25f, 0.17f, 1f);
                }
            }

            var first = geometry.Cell(ordered[0].Column, ordered[0].Row);
            var last = geometry.Cell(ordered[^1].Column, ordered[^1].Row);
            // The midpoint of the end cells centres one picture over the unit: on the middle
            // square for three cells, on the border between squares for two.
            var wreck = WorldKit.Picture($"side {side} wreck {unit}", null, new Vector3((first + last) / 2f, 0.8f), art.Wrecks[n], 4);
            // The wreck art lies flat, so only an upright unit needs the quarter turn.
            wreck.transform.rotation = upright ? Euler.ToQuaternion(new Vector3(0f, 0f, 90f)) : Quaternion.Identity;
            wreck.enabled = false;
            wrecks[unit] = wreck;
        }

        return wrecks;
    }

    // The turns the unit shapes give their cells.
    private static Quaternion Turn(int cells, bool upright) => (cells, upright) switch
    {
        (1, _) => Quaternion.Identity,
        (4, true) => Euler.ToQuaternion(new Vector3(0f, 0f, 180f)),
        (4, false) => Euler.ToQuaternion(new Vector3(0f, 0f, 90f)),
        (_, true) => Euler.ToQuaternion(new Vector3(0f, 0f, -90f)),
        _ => Euler.ToQuaternion(new Vector3(0f, 0f, 180f)),
    };

    /// <summary>
    /// A side's name above its board and its damage panel, one icon per unit in colour and in grey; a fleet never
    /// seen still has one, since every hit names its unit.
    /// </summary>
    private static (Image?[] Colour, Image?[] Grey) Panel(Transform hud, SideArt art, int side, string name)
    {
        // Converts world x to HUD units: a half-height of 12 matches 540, so one world unit is 45
        // and the header sits at 10.3 × 45 = 463.5 from the middle, above its board.
        var x = (side == 0 ? -BoardX : BoardX) * (540f / ViewSize);
        var header = UiBuilder.Rect(hud, $"side {side} name", UiBuilder.TopCentre, new Vector2(x, -112f), new Vector2(820f, 46f));
        UiBuilder.Text(header, name, 34, art.Colour.ToColor());
        var colour = new Image?[6];
        var grey = new Image?[6];

        const float scale = 1.15f;
        const float gap = 16f;
        // A unit of two cells is (12 + 68) × 1.15 = 92 wide.
        var widths = Array.ConvertAll(SideArt.UnitCells, n => (12f + (34f * n)) * scale);
        // Starts half the row's full width, gaps included, left of the board's centre. There is
        // one gap fewer than there are icons.
        var left = x - ((widths.Sum() + (gap * (widths.Length - 1))) / 2f);
        for (var i = 0; i < widths.Length; i++)
        {
            var n = SideArt.UnitCells[i];
            // UnitCells and UnitNumbers are read in parallel, so they must keep the same order and
            // length. The icon is stored under its unit number, not its place in the row.
            var unit = FleetPrefab.UnitNumbers[i];
            var rect = UiBuilder.Rect(hud, $"side {side} panel {unit}", UiBuilder.TopCentre, new Vector2(left + (widths[i] / 2f), -166f), new Vector2(widths[i], 40f * scale));
            colour[unit] = UiBuilder.Image(UiBuilder.Fill(rect, "colour"), art.Icons[n], Color.white);
            // Both pictures fill the same rectangle, so changing between them does not move the
            // row.
            grey[unit] = UiBuilder.Image(UiBuilder.Fill(rect, "grey"), art.GreyIcons[n], Color.white);
            left += widths[i] + gap;
        }

        return (colour, grey);
    }

    private static void Title(Transform hud, Replays.Replay replay)
    {
        var mode = Catalogue.Get("replay.mode_" + replay.Mode);
        // Solo and War replays must have a level; War also names its round.
        var what = replay.Mode switch
        {
            Replays.Replay.Solo => $"{mode} - {OpponentSettings.LevelLabel(replay.Level!)}",
            Replays.Replay.War => $"{mode} - {Catalogue.Format("replay.round", replay.WarRound)} - {OpponentSettings.LevelLabel(replay.Level!)}",
            _ => mode,
        };
        var when = ReplayShelf.When(replay);
        var title = UiBuilder.Rect(hud, "title", UiBuilder.TopCentre, new Vector2(0f, -36f), new Vector2(1500f, 50f));
        UiBuilder.Text(title, Catalogue.Format("replay.title", what, when), 36, MenuUi.Gold);
        // Only a network match has a verdict line. Any verdict other than Verified is drawn in the
        // accent colour.
        if (replay.Mode == Replays.Replay.Network)
        {
            var verdict = UiBuilder.Rect(hud, "verdict", UiBuilder.TopCentre, new Vector2(0f, -72f), new Vector2(1500f, 30f));
            var verified = replay.Verdict == Replays.Replay.Verified;
            UiBuilder.Text(verdict, Catalogue.Get("replay." + replay.Verdict), 24, verified ? MenuUi.Muted : MenuUi.Accent, bold: false);
        }
    }

    /// <summary>
    /// Connects both ways: the buttons call the player, and the player receives the labels and the
    /// play button's image to update. The player must therefore exist first.
    /// </summary>
    private void Controls(Transform hud, ReplayPlayer player, Sounds sounds)
    {
        var hover = sounds.Hover;
        // The bar has no height and sits on the bottom edge, so each y below is a distance up from
        // that edge.
        var bar = UiBuilder.Rect(hud, "controls", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(1920f, 0f)).transform;
        MenuUi.Button(bar, "BACK", new Vector2(-790f, 100f), ReplayArt.ButtonSize, _art.Button, _art.Glow, Catalogue.Get("common.back"), 32, hover, sounds.Clicked(ReplayPlayer.Leave));
        player.counter = MenuUi.Label(bar, "counter", new Vector2(-430f, 100f), new Vector2(360f, 60f), "", 36, MenuUi.Paper);
        MenuUi.Round(bar, "STEP BACK", new Vector2(-150f, 100f), ReplayArt.RoundSize, _art.Back, _art.RoundGlow, hover, sounds.Clicked(player.StepBack));
        var play = MenuUi.Round(bar, "PLAY", new Vector2(0f, 100f), ReplayArt.RoundSize + 16f, _art.Play, _art.RoundGlow, hover, sounds.Clicked(player.TogglePlay));
        // The player keeps this image together with both sprites, so one button can show either
        // play or pause.
        player.playFace = play.GetComponent<Image>()!;
        player.playSprite = _art.Play;
        player.pauseSprite = _art.Pause;
        MenuUi.Round(bar, "STEP FORWARD", new Vector2(150f, 100f), ReplayArt.RoundSize, _art.Forward, _art.RoundGlow, hover, sounds.Clicked(player.StepForward));
        var speed = MenuUi.Button(bar, "SPEED", new Vector2(340f, 100f), ReplayArt.SpeedSize, _art.SpeedButton, _art.SpeedGlow, "1×", 36, hover, sounds.Clicked(player.NextSpeed));
        player.speedLabel = speed.GetComponentInChildren<Text>()!;
        MenuUi.Button(bar, "EXPORT", new Vector2(790f, 100f), ReplayArt.ButtonSize, _art.Button, _art.Glow, Catalogue.Get("replay.export"), 32, hover, sounds.Clicked(player.Export));
        player.caption = MenuUi.Label(bar, "caption", new Vector2(0f, 30f), new Vector2(1800f, 36f), "", 26, MenuUi.Muted, bold: false);
    }

    /// <summary>The reason a replay is not shown, on a panel with the way back; Esc leaves too.</summary>
    private void Refused(Transform hud, Sounds sounds, ReplayRefusal refusal)
    {
        var hover = sounds.Hover;
        // Lets the picture stretch to the full 1200 by 500.
        MenuUi.Picture(hud, "panel", Vector2.Zero, new Vector2(1200f, 500f), _art.Panel).preserveAspect = false;
        MenuUi.Label(hud, "refusal title", new Vector2(0f, 140f), new Vector2(1100f, 60f), Catalogue.Get("replay.refused_title"), 44, MenuUi.Accent);
        MenuUi.Label(hud, "refusal", new Vector2(0f, 10f), new Vector2(1050f, 160f), Catalogue.Format(refusal.Key, refusal.Args), 32, MenuUi.Paper);
        MenuUi.Button(hud, "BACK", new Vector2(0f, -160f), ReplayArt.ButtonSize, _art.Button, _art.Glow, Catalogue.Get("common.back"), 32, hover, sounds.Clicked(ReplayPlayer.Leave));
        // No ReplayPlayer is made on this path, so the key needs a component of its own.
        new GameObject("Leave on Esc").AddComponent<ReplayLeaveKey>();
    }

    /// <summary>The controls' sounds: one under the pointer, one on a press.</summary>
    private sealed record Sounds(AudioSource Hover, AudioSource Click)
    {
        /// <summary>
        /// Wraps an action so that the click starts first, before an action such as Leave takes the
        /// player out of the scene.
        /// </summary>
        public Action Clicked(Action action) => () =>
        {
            Click.Play();
            action();
        };
    }
}
