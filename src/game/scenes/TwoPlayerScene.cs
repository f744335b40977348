/*
 * Assembles the two-player match, either on one shared screen or against another machine. Prepare
 * makes that choice by reading MatchSession.Current into _session and picking the matching pair of
 * side art; Build then branches on the stored value, so Prepare has to be called first. Without a
 * session, SecondSide adds player 2's placement board, controls and units, and rematch, restart
 * and hand-over are available. With a session those are left out, empty groups stand in for player
 * 2's controls, and RemotePrefab is built last on the finished target grids.
 */
namespace Gridfire.Game.Scenes;

using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;
using Gridfire.Game.Replays;
using Gridfire.Game.Network;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// Build index 2: two players on one screen. Each places five units on their board, then they take turns
/// firing at each other's board; player 2 opens the firing phase.
/// </summary>
public sealed class TwoPlayerScene : SceneDefinition
{
    public const int BuildIndex = SceneIndex.TwoPlayer;

    private readonly MatchSceneParts _parts = new();
    private readonly SideArt _player1 = new("p1", Palette.Player1, "PLAYER 1", BoardGeometry.Player1.Pitch);
    private readonly SideArt _player2 = new("p2", Palette.Player2, "PLAYER 2", BoardGeometry.Player2.Pitch);

    // Against another machine the sides are this player's fleet and the other's.
    private readonly SideArt _mine = new("mine", Palette.Player1, "YOUR FLEET", BoardGeometry.Player1.Pitch);
    private readonly SideArt _enemy = new("enemy", Palette.Player2, "ENEMY FLEET", BoardGeometry.Player2.Pitch);
    /// <summary>
    /// Null until Prepare picks a pair, and picked again on each call. Build and SecondSide read
    /// these two fields and not the four fixed sides above.
    /// </summary>
    private SideArt _one = null!;
    private SideArt _two = null!;
    private MatchSession? _session;

    public override string Name => "Two players";

    /// <summary>
    /// Not an iterator: there is no yield, so the session and sides are set as soon as this is
    /// called, even before the returned steps are enumerated.
    /// </summary>
    public override IEnumerable<Action> Prepare(SceneAssets assets)
    {
        // Kept in a field so that the art and the objects built later follow the same choice, even
        // if MatchSession.Current changes in between.
        _session = MatchSession.Current;
        (_one, _two) = _session == null ? (_player1, _player2) : (_mine, _enemy);
        // The function reads _one and _two when it is called, so just the chosen pair is drawn and
        // the other pair costs no loading steps.
        return _parts.Steps(assets, () => [.. _one.Steps(assets), .. _two.Steps(assets)]);
    }

    public override void Build()
    {
        var store = _parts.Open();
        var one = BoardGeometry.Player1;
        var two = BoardGeometry.Player2;

        var game = new GameObject("Game").AddComponent<Game>();
        // Has to come before _P2Count is set, which copies it in a network match: 11 with a
        // session, 0 without one.
        game.SetTotalTeamSize = 11;
        game.IA = false;
        // Gives player 2 the first turn of the firing phase.
        game.P2Turn = true;

        // The other machine's units are placed there: its count starts whole, as the computer's does.
        game._P2Count = _session == null ? 0 : game.SetTotalTeamSize;

        MatchSceneParts.Cameras(game, one, "player 2", two.PlacementView, two.FiringView);

        BoardPrefab.Picture(one, _one);
        BoardPrefab.Picture(two, _two);
        var targets1 = BoardPrefab.Targets(one, _parts.Art.Hit);
        var targets2 = BoardPrefab.Targets(two, _parts.Art.Hit);

        game.panelA1 = new GameObject("Placement panel player 1");
        var squares1 = BoardPrefab.Placement(one, targets1, game.panelA1.transform);
        BoardPrefab.Hint(one, _one, game.panelA1.transform);
        // Created in both modes and before SecondSide, which parents player 2's squares, hint and
        // rotate group to it. In a network match nothing is added to it here.
        game.panelA2 = new GameObject("Placement panel player 2");
        var controls1 = PlacementControls.Build(one, _one);
        game.piezas1 = FleetPrefab.Build(one, _one, player1: true, _parts.Sounds.Smoke).Units;
        ((GameObject Rotate, GameObject Next) Controls, GameObject[,] Squares)? second = _session == null ? SecondSide(game, targets2) : null;
        PlacementControls.Shortcuts(controls1.Next, one, _one, squares1, game.piezas1, player1: true);
        // Unwraps the nullable result, so the body is skipped in a network match. SecondSide has
        // already set game.piezas2 by this point, and the shortcuts need it.
        if (second is { } side)
        {
            PlacementControls.Shortcuts(side.Controls.Next, two, _two, side.Squares, game.piezas2, player1: false);
        }

        // Null in a network match, which is what makes the two fallbacks on the controller below
        // create their empty groups.
        var controls2 = second?.Controls;

        MatchPrefab.Portrait(one, p1: true, bot: false, store.spritesCharacter[0]);
        MatchPrefab.Portrait(two, p1: false, bot: false, store.spritesCharacter[0]);

        var hud = MatchSceneParts.Hud(game, one, _one, _two, bot: false, two.FiringView);
        if (_session == null)
        {
            // The marker's text has the side's name filled in, while the last argument is the same
            // catalogue entry without a name.
            game.p2Turn = HudPrefab.TurnMarker(hud, _two, Catalogue.Format("match.fire", _two.Name), active: true, p1: false, bot: false, Catalogue.Get("match.fire"));
        }
        else
        {
            // The other player's commander is chosen on the other machine: only the side is named.
            var enemyFiring = Catalogue.Get("network.enemy_firing");
            // The same nameless text serves as both arguments, so there is no place in it for a
            // commander's name.
            game.p2Turn = HudPrefab.TurnMarker(hud, _two, enemyFiring, active: true, p1: false, bot: false, enemyFiring);
        }
        HudPrefab.Help(hud, Catalogue.Get("match.help"));
        game.panelB1 = new GameObject("Attack buttons player 1");
        // Board fired at, then art of the side firing: player 1's buttons go with player 2's
        // board, and the pair is reversed for player 2.
        FiringPrefab.Buttons(game.panelB1, two, _one, player1: true);
        game.panelB2 = new GameObject("Attack buttons player 2");
        FiringPrefab.Buttons(game.panelB2, one, _two, player1: false);
        // Both button panels are listed for Companions and then start inactive along with the HUD,
        // as the match opens with placement. Unlike the solo scene, both board pictures stay
        // visible from the start.
        game.panelHUD.AddComponent<Companions>().objects = [game.panelB1, game.panelB2];
        game.panelB1.SetActive(false);
        game.panelB2.SetActive(false);
        game.panelHUD.SetActive(false);

        game.panelW1 = PanelsPrefab.Win(_one, _one.WinPanel, _parts.Sounds.Win, p1: true, bot: false);
        game.panelW2 = PanelsPrefab.Win(_two, _two.WinPanel, _parts.Sounds.Win, p1: false, bot: false);
        // The grid player 1 fires at goes first here, but second in the recorder call below. Both
        // are FinalTile[,], so swapped arguments would still compile.
        StatsPrefab.Build(targets2, targets1, _one, _two, game.panelW1, game.panelW2);
        MatchRecorder.Build(targets1, targets2);

        var controller = _parts.Controller(targets1, _one, targets2, _two, one.Pitch);
        controller.buttonsA1 = controls1.Rotate;
        controller.buttonsA2 = controls1.Next;
        // The fallback object is created just when controls2 is null, so the controller has a
        // group in each slot in both modes.
        controller.buttonsB1 = controls2?.Rotate ?? new GameObject("Remote rotate group");
        controller.buttonsB2 = controls2?.Next ?? new GameObject("Remote next group");

        AimPreviewPrefab.Build(controller, _parts.Art, hud, targets1, targets2);
        // Both grids are passed, as either player may place on this screen; the solo scene passes
        // player 1's alone.
        PlacementFeedbackPrefab.Build(game, controller, _parts.Art.RefusedSquare, targets1, targets2);
        _parts.BoardSounds(targets1, targets2, "Board sounds player 2");
        var loading = PanelsPrefab.Loading();

        // Each player of a network match has a screen of their own, and a rematch would need both machines.
        if (_session == null)
        {
            RematchPrefab.Add(game.panelW1);
            RematchPrefab.Add(game.panelW2);
        }

        // Built in both modes because the cursor below takes its screen. The component is switched
        // off in a network match, where the players do not share a display.
        var handOver = HandOverPrefab.Build();
        handOver.enabled = _session == null;
        PausePrefab.Build(war: false, canRestart: _session == null, game.panelW1, game.panelW2, loading.loadingPanel);
        var cursor = _parts.Cursor.Build(handOver.screen, game.panelW1, game.panelW2);
        cursor.placing1 = BoardCursorPrefab.Placing(one, game.piezas1);
        cursor.placing2 = BoardCursorPrefab.Placing(two, game.piezas2);
        // Each player's firing cursor uses the opponent's geometry and button places, matching how
        // the attack buttons were built.
        cursor.firing1 = BoardCursorPrefab.Firing(two, two.ButtonPlace);
        cursor.firing2 = BoardCursorPrefab.Firing(one, one.ButtonPlace);
        if (_session != null)
        {
            // Comes last, when both target grids and the rest of the match objects exist. It gets
            // the session along with the art of the other player's side.
            RemotePrefab.Build(_session, targets1, targets2, _two, _parts.Sounds.Smoke);
        }
    }

    /// <summary>Player 2's placement board, controls and units, for two players on this screen.</summary>
    private ((GameObject Rotate, GameObject Next) Controls, GameObject[,] Squares) SecondSide(Game game, FinalTile[,] targets2)
    {
        var two = BoardGeometry.Player2;
        // Parented to panelA2, so the squares are shown and hidden with player 2's placement
        // panel.
        var squares2 = BoardPrefab.Placement(two, targets2, game.panelA2.transform);
        BoardPrefab.Hint(two, _two, game.panelA2.transform);
        var controls2 = PlacementControls.Build(two, _two);
        // The rotate group moves under player 2's panel and so is active just while that panel is;
        // the next group is not moved. Passing true keeps its place on the screen despite the new
        // parent.
        controls2.Rotate.transform.SetParent(game.panelA2.transform, true);
        // Set on the game rather than returned. The caller's shortcuts and the placing cursor read
        // it afterwards, so this method has to run before them.
        game.piezas2 = FleetPrefab.Build(two, _two, player1: false, _parts.Sounds.Smoke).Units;
        return (controls2, squares2);
    }
}
