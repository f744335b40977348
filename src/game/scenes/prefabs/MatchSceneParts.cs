namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Scenes.Frontend;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Scene;
using Game = Gridfire.Game.Core.Game;

/// <summary>The prefabs every match scene loads and builds alike; each scene adds its own sides around them.</summary>
public sealed class MatchSceneParts
{
    private readonly StorePrefab _store = new();
    private readonly MusicPrefab _music = new();
    private readonly UnfoundUnitsPrefab _unfound = new();

    public MatchArt Art { get; } = new();

    public MatchSounds Sounds { get; } = new();

    public BoardCursorPrefab Cursor { get; } = new();

    /// <summary>The shared preparation, with the scene's own steps after the match art.</summary>
    public IEnumerable<Action> Steps(SceneAssets assets, Func<IEnumerable<Action>> own) =>
        [.. _store.Steps(assets), .. Art.Steps(assets), .. own(), .. Sounds.Steps(), .. _music.Steps(assets), .. Cursor.Steps(assets), .. _unfound.Steps(assets)];

    /// <summary>The store and the music, which every match opens with.</summary>
    public AudioManager Open()
    {
        var store = _store.Build();
        _music.Build();
        return store;
    }

    /// <summary>The main camera, then the views of player 1 placing, the other side placing, the other side firing and player 1 firing.</summary>
    public static void Cameras(Game game, BoardGeometry one, string other, Vector3 otherPlaces, Vector3 otherTarget)
    {
        MatchPrefab.MainCamera(one.PlacementView);
        game.Cam1 = MatchPrefab.View("Cam1 player 1 places", one.PlacementView, MatchPrefab.PlacementPriority, enabled: true);
        game.Cam2 = MatchPrefab.View($"Cam2 {other} places", otherPlaces, MatchPrefab.PlacementPriority, enabled: false);
        game.Cam3 = MatchPrefab.View($"Cam3 {other} fires", one.FiringView, MatchPrefab.FiringPriority, enabled: false);
        game.Cam4 = MatchPrefab.View("Cam4 player 1 fires", otherTarget, MatchPrefab.FiringPriority, enabled: false);
    }

    /// <summary>The HUD canvas with both sides' displays and player 1's turn marker; the scene adds the other side's.</summary>
    public static Transform Hud(Game game, BoardGeometry one, SideArt side1, SideArt side2, bool bot, Vector3 side2Target)
    {
        game.panelHUD = UiBuilder.Canvas("HUD", 10);
        var hud = game.panelHUD.transform;
        HudPrefab.Displays(hud, side1, left: true, p1: true, bot: false, one.FiringView);
        HudPrefab.Displays(hud, side2, left: false, p1: false, bot: bot, side2Target);
        game.p1Turn = HudPrefab.TurnMarker(hud, side1, Catalogue.Format("match.fire", side1.Name), active: false, p1: true, bot: false, Catalogue.Get("match.fire"));
        return hud;
    }

    /// <summary>The unfound units of both boards, then the reticle and the controller that fires it.</summary>
    public Controller Controller(FinalTile[,] targets1, SideArt side1, FinalTile[,] targets2, SideArt side2, float pitch)
    {
        _unfound.Build(targets1, side1, targets2, side2);
        var rest = MatchPrefab.RestPlace();
        var reticle = FiringPrefab.Reticle(Art, pitch, rest);
        return MatchPrefab.Controller(Sounds, reticle, rest);
    }

    /// <summary>The select sound and each board's sounds.</summary>
    public void BoardSounds(FinalTile[,] targets1, FinalTile[,] targets2, string secondBoard)
    {
        MatchPrefab.SelectSound(Sounds);
        MatchPrefab.Sounds(targets1, Sounds, Art, "Board sounds player 1");
        MatchPrefab.Sounds(targets2, Sounds, Art, secondBoard);
    }
}
