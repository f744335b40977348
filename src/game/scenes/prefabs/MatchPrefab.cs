namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>The pieces every match scene has once: cameras, the match state, the touch handler, sounds and portraits.</summary>
public static class MatchPrefab
{
    /// <summary>Seconds the main camera takes to glide from one view to the next.</summary>
    public const float Blend = 0.6f;

    /// <summary>Priority of the placement views; the firing views' is higher so they stay in front.</summary>
    public const int PlacementPriority = 10;

    public const int FiringPriority = 20;

    /// <summary>The main camera, starting at <paramref name="start"/>.</summary>
    public static Camera MainCamera(Vector3 start)
    {
        var host = new GameObject("Main Camera");
        host.transform.position = start;
        var camera = host.AddComponent<Camera>();
        camera.orthographicSize = BoardGeometry.ViewSize;
        camera.backgroundColor = new Color(0.027f, 0.055f, 0.102f, 1f);
        host.AddComponent<CameraBrain>().defaultBlend = Blend;
        host.AddComponent<StruckBoardHold>();
        return camera;
    }

    /// <summary>A virtual camera at <paramref name="pose"/> with the match's lens.</summary>
    public static VirtualCamera View(string name, Vector3 pose, int priority, bool enabled)
    {
        var host = new GameObject(name);
        host.transform.position = pose;
        var view = host.AddComponent<VirtualCamera>();
        view.Priority = priority;
        view.orthographicSize = BoardGeometry.ViewSize;
        view.enabled = enabled;
        return view;
    }

    /// <summary>The touch handler with its two sounds and the placement's, the reticle and its rest place.</summary>
    public static Controller Controller(MatchSounds sounds, TargetManager reticle, GameObject rest)
    {
        var host = new GameObject("Controller");
        var controller = host.AddComponent<Controller>();
        controller.mAudio = MatchSounds.Source(host, sounds.Fire);
        controller.lazer = MatchSounds.Source(host, sounds.Aim);
        var placement = host.AddComponent<PlacementAudios>();
        placement.place = MatchSounds.Source(host, sounds.Place);
        placement.rotate = MatchSounds.Source(host, sounds.Rotate);
        placement.refused = MatchSounds.Source(host, sounds.Refused);
        controller.shotter = reticle.gameObject;
        controller.Temp2 = rest;
        return controller;
    }

    /// <summary>The reticle's rest place, far from every view.</summary>
    public static GameObject RestPlace()
    {
        var rest = new GameObject("Reticle rest");
        rest.transform.position = new Vector3(-80f, 0f, BoardGeometry.TargetZ);
        return rest;
    }

    /// <summary>The match's one select sound.</summary>
    public static ShotAndSelectAudios SelectSound(MatchSounds sounds)
    {
        var host = new GameObject("ShotAndSelectAudios");
        var audios = host.AddComponent<ShotAndSelectAudios>();
        audios.select = MatchSounds.Source(host, sounds.Select);
        return audios;
    }

    /// <summary>The hit and miss sounds of a target board.</summary>
    public static BoardSounds Sounds(FinalTile[,] cells, MatchSounds sounds, MatchArt art, string name)
    {
        var host = new GameObject(name);
        var board = host.AddComponent<BoardSounds>();
        board.hit = MatchSounds.Source(host, sounds.Hit);
        board.miss = MatchSounds.Source(host, sounds.Miss);
        board.missSprite = art.Miss;
        board.Watch(cells);
        return board;
    }

    /// <summary>A side's portrait beside its board, sized from the character pictures.</summary>
    public static HitGrade Portrait(BoardGeometry geometry, bool p1, bool bot, Sprite sample)
    {
        var host = new GameObject(p1 ? "Portrait P1" : "Portrait P2");
        host.transform.position = new Vector3(geometry.PortraitPlace, BoardGeometry.ButtonZ);
        var picture = host.AddComponent<SpriteRenderer>();
        picture.sortingOrder = 2;
        var scale = 3.6f / (sample.height / sample.pixelsPerUnit);
        host.transform.localScale = new Vector3(scale, scale, 1f);
        var portrait = host.AddComponent<HitGrade>();
        portrait.P1 = p1;
        portrait.BOT = bot;
        return portrait;
    }
}
