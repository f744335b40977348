namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>Builds the firing controls: a side's attack buttons and the reticle with its nine slots.</summary>
public static class FiringPrefab
{
    /// <summary>Launcher value of each slot 0..8 (the centre's is never read).</summary>
    public static readonly int[] LauncherValues = [1, 5, 2, 8, 0, 6, 4, 7, 3];

    /// <summary>
    /// The four attack buttons (types 0..3) of the side that fires at <paramref name="target"/>, left of that
    /// board, as direct children of <paramref name="panel"/> (the match state's panelB1 or panelB2) with
    /// their colliders off until the firing phase opens.
    /// </summary>
    public static AniGrade[] Buttons(GameObject panel, BoardGeometry target, SideArt side, bool player1)
    {
        var looks = new AniGrade[AttackKinds.Count];
        for (var type = 0; type < AttackKinds.Count; type++)
        {
            var place = new Vector3(target.ButtonPlace(type), BoardGeometry.ButtonZ);
            var button = WorldKit.Picture($"{side.Title} attack {type}", panel.transform, place, side.Buttons[type], 2).gameObject;
            var box = WorldKit.Trigger(button, new Vector3(AttackPictures.ButtonSize, AttackPictures.ButtonSize, 1f));
            box.enabled = false;
            var choice = button.AddComponent<ChangeAtack>();
            choice.type = type;
            choice.p1 = player1;
            var look = button.AddComponent<AniGrade>();
            look.mValue = type;
            look.P1 = player1;
            looks[type] = look;
        }

        return looks;
    }

    /// <summary>
    /// The reticle at its rest place: nine slots at one-pitch offsets (slot 4 on the aimed cell), each with
    /// its light, its trigger (off, on IgnoreRaycast) and its launcher (inactive, in front of the target cells).
    /// </summary>
    public static TargetManager Reticle(MatchArt art, float pitch, GameObject rest)
    {
        var reticle = new GameObject("Reticle");
        reticle.transform.position = rest.transform.position;
        reticle.AddComponent<Rigidbody>().isKinematic = true;
        var ring = reticle.AddComponent<SpriteRenderer>();
        ring.sprite = art.Reticle;
        ring.sortingOrder = 6;
        var aim = reticle.AddComponent<TargetManager>();
        aim._SpriteFail = art.Miss;
        var lights = new Renderer[9];
        var triggers = new Collider[9];
        var launchers = new GameObject[9];
        for (var slot = 0; slot < 9; slot++)
        {
            var offset = new Vector3(((slot % 3) - 1) * pitch, (1 - (slot / 3)) * pitch, 0f);
            var light = new GameObject($"slot {slot}");
            light.transform.SetParent(reticle.transform, false);
            light.transform.localPosition = offset;
            var lit = light.AddComponent<SpriteRenderer>();
            lit.sprite = art.LitSlot;
            lit.sortingOrder = 5;
            lit.enabled = false;
            lights[slot] = lit;

            var trigger = new GameObject($"slot {slot} trigger") { layer = Layers.IgnoreRaycast };
            trigger.transform.SetParent(light.transform, false);
            var box = WorldKit.Trigger(trigger, BoardPrefab.CellBox);
            box.enabled = false;
            trigger.AddComponent<AtackDetect>();
            triggers[slot] = box;

            var launcher = new GameObject($"slot {slot} launcher");
            launcher.transform.SetParent(light.transform, false);
            launcher.transform.localPosition = new Vector3(0f, 0f, -1.5f);
            var icon = launcher.AddComponent<SpriteRenderer>();
            icon.sprite = slot == 4 ? art.FireLauncher : art.Launcher;
            icon.sortingOrder = 7;
            WorldKit.Trigger(launcher, new Vector3(1.5f, 1.5f, 0.5f));
            launcher.AddComponent<Lanzador>().a3 = LauncherValues[slot];
            launcher.SetActive(false);
            launchers[slot] = launcher;
        }

        aim.allRenderes = lights;
        aim.allColliders = triggers;
        aim.alldetectores = launchers;
        return aim;
    }
}
