/*
 * Assembles the scene for a match against the computer in two phases: Prepare lists the loading
 * steps, then Build creates the objects from the art and sounds those steps produced. Build starts
 * with the Game component, because the cameras, panels, HUD and feedback built later are attached
 * to it or handed it. The target grids of both boards come next and are shared by the statistics,
 * recorder, controller, shooter, aim preview and board sounds. The end of Build depends on whether
 * a WarManager exists, which decides about rematches and is passed on to the pause menu.
 */
namespace Gridfire.Game.Scenes;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;
using Gridfire.Game.Replays;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes.Prefabs;
using Gridfire.Game.Scenes.Solo;
using Gridfire.Game.War;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// Build index 3: player 1 against the computer, also every match of a war. Player 1 places five units; the
/// computer's are placed at random as the scene starts, and the computer opens the firing phase.
/// </summary>
public sealed class SoloScene : SceneDefinition
{
    public const int BuildIndex = SceneIndex.Solo;

    private readonly MatchSceneParts _parts = new();
    private readonly SoloArt _solo = new();
    private readonly SideArt _one = new("p1", Palette.Player1, "PLAYER 1", BoardGeometry.Player1.Pitch);
    private readonly SideArt _ia = new("ia", Palette.Computer, "COMPUTER", BoardGeometry.Computer.Pitch);

    public override string Name => "Solo";

    /// <summary>
    /// The side and solo steps go in as a function, so their list is made when MatchSceneParts
    /// calls it. Making the list runs none of the actions in it.
    /// </summary>
    public override IEnumerable<Action> Prepare(SceneAssets assets) =>
        _parts.Steps(assets, () => [.. _one.Steps(assets), .. _ia.Steps(assets), .. _solo.Steps(assets)]);

    public override void Build()
    {
        var store = _parts.Open();
        var one = BoardGeometry.Player1;
        var ia = BoardGeometry.Computer;

        var game = new GameObject("Game").AddComponent<Game>();
        game.SetTotalTeamSize = 11;
        game.IA = true;
        // Starts at the same 11 as SetTotalTeamSize, because the computer's units do not pass
        // through placement controls that could count them up. Change both numbers together.
        game._P2Count = 11;

        // The two-player scene passes a placement view and a firing view here. The computer has no
        // placement view of its own, so its firing view fills both places.
        MatchSceneParts.Cameras(game, one, "computer", SoloGeometry.ComputerFiringView, SoloGeometry.ComputerFiringView);

        BoardPrefab.Picture(one, _one);
        var targets1 = BoardPrefab.Targets(one, _parts.Art.Hit);
        // Parent of the computer's target grid, made first so that the grid can be built under it.
        // Placement then receives both the grid and this object.
        var computerBoard = new GameObject("Computer board");
        var targets2 = BoardPrefab.Targets(ia, _parts.Art.Hit, computerBoard.transform);
        OpponentPrefab.Placement(targets2, computerBoard);
        OpponentPrefab.Wrecks(_solo, _parts.Sounds.Smoke);

        game.panelA1 = new GameObject("Placement panel player 1");
        var squares1 = BoardPrefab.Placement(one, targets1, game.panelA1.transform);
        BoardPrefab.Hint(one, _one, game.panelA1.transform);
        game.panelA2 = new GameObject("Placement panel computer");

        var controls1 = PlacementControls.Build(one, _one);
        game.piezas1 = FleetPrefab.Build(one, _one, player1: true, _parts.Sounds.Smoke).Units;
        // The computer has no units to drag or rotate by hand, so its array is empty rather than
        // null.
        game.piezas2 = [];
        PlacementControls.Shortcuts(controls1.Next, one, _one, squares1, game.piezas1, player1: true);

        MatchPrefab.Portrait(one, p1: true, bot: false, store.spritesCharacter[0]);
        var portrait = MatchPrefab.Portrait(ia, p1: false, bot: true, store.spritesCharacter[0]);
        // Replaces the position the prefab gave the portrait; the place supplies x and y, and
        // ButtonZ supplies the depth.
        portrait.transform.position = new Vector3(SoloGeometry.ComputerPortraitPlace, BoardGeometry.ButtonZ);

        var hud = MatchSceneParts.Hud(game, one, _one, _ia, bot: true, SoloGeometry.ComputerFiringView);
        game.p2Turn = HudPrefab.TurnMarker(hud, _ia, Catalogue.Get("match.computer_firing"), active: true, p1: false, bot: true, Catalogue.Get("match.named_firing"));
        HudPrefab.Help(hud, Catalogue.Get("match.help"));
        // The computer's board shows only once firing opens: the placement view reaches its left edge.
        var computerPicture = BoardPrefab.Picture(ia, _ia);
        game.panelB1 = new GameObject("Attack buttons player 1");
        // The geometry is that of the board being fired at and the art is that of the side firing,
        // so player 1's buttons take the computer's board. The computer's own buttons below
        // reverse the pair.
        var buttons1 = FiringPrefab.Buttons(game.panelB1, ia, _one, player1: true);
        for (var type = 0; type < buttons1.Length; type++)
        {
            // The keyboard cursor at the end of Build is given this same Player1ButtonPlace
            // function, so its stops and the buttons stay together when the layout changes.
            buttons1[type].transform.position = new Vector3(SoloGeometry.Player1ButtonPlace(type), BoardGeometry.ButtonZ);
        }

        game.panelB2 = new GameObject("Attack buttons computer");
        var buttons2 = FiringPrefab.Buttons(game.panelB2, one, _ia, player1: false);
        for (var type = 0; type < buttons2.Length; type++)
        {
            // Swaps in the computer's own button pictures by firing type. _solo.Buttons needs at
            // least one entry for each button built, or the index runs past its end.
            buttons2[type].GetComponent<SpriteRenderer>()!.sprite = _solo.Buttons[type];
        }

        // The objects listed for Companions are the same three that are switched off just below,
        // so a new firing-phase object belongs in both places.
        game.panelHUD.AddComponent<Companions>().objects = [computerPicture, game.panelB1, game.panelB2];
        computerPicture.SetActive(false);
        game.panelB1.SetActive(false);
        game.panelB2.SetActive(false);
        game.panelHUD.SetActive(false);

        game.panelW1 = PanelsPrefab.Win(_one, _one.WinPanel, _parts.Sounds.Win, p1: true, bot: false);

        // Player 1's defeat: the computer's win, under its own emblem.
        game.panelW2 = PanelsPrefab.Win(_ia, _solo.DefeatPanel, _parts.Sounds.Win, p1: false, bot: true);
        // The grid player 1 fires at comes first here, while the recorder on the next line takes
        // player 1's own grid first. Both grids have the same type, so the compiler does not catch
        // a swap.
        StatsPrefab.Build(targets2, targets1, _one, _ia, game.panelW1, game.panelW2);
        MatchRecorder.Build(targets1, targets2);

        var controller = _parts.Controller(targets1, _one, targets2, _ia, ia.Pitch);
        controller.buttonsA1 = controls1.Rotate;
        controller.buttonsA2 = controls1.Next;
        // Empty groups: the computer has no rotate or next controls, and these give the controller
        // an object in each slot.
        controller.buttonsB1 = new GameObject("Computer rotate group");
        controller.buttonsB2 = new GameObject("Computer next group");

        // The computer picks its shots from targets1, player 1's grid. The level is read here,
        // while the scene is built.
        OpponentPrefab.Shooter(_solo, _parts.Art, _parts.Sounds).squares = OpponentLevels.Chooser(OpponentLevels.ForMatch(), targets1);
        AimPreviewPrefab.Build(controller, _parts.Art, hud, targets1, targets2);
        PlacementFeedbackPrefab.Build(game, controller, _parts.Art.RefusedSquare, targets1);
        _parts.BoardSounds(targets1, targets2, "Board sounds computer");
        var loading = PanelsPrefab.Loading();

        // Read once per build: a live WarManager means this match is a rung of the war. The result
        // panels then get no rematch control, as the ladder decides what follows.
        var war = WarManager.warManager is not null;
        if (!war)
        {
            RematchPrefab.Add(game.panelW1);
            RematchPrefab.Add(game.panelW2);
        }

        PausePrefab.Build(war, canRestart: true, game.panelW1, game.panelW2, loading.loadingPanel);
        var cursor = _parts.Cursor.Build(game.panelW1, game.panelW2);
        // Just player 1's placing and firing are set, since the computer does not use the cursor.
        // Firing takes the computer's geometry because that is the board being aimed at.
        cursor.placing1 = BoardCursorPrefab.Placing(one, game.piezas1);
        cursor.firing1 = BoardCursorPrefab.Firing(ia, SoloGeometry.Player1ButtonPlace);
    }
}
