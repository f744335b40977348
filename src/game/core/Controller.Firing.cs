namespace Gridfire.Game.Core;

using System.Collections;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Sfx;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Object = Gridfire.Platform.Scene.Object;
using Physics = Gridfire.Platform.Physics.Physics;

/// <summary>The firing phase's taps: choose a button, aim, pick launchers, fire; and the end-of-volley check.</summary>
public sealed partial class Controller
{
    /// <summary>End-of-volley check: the shooter keeps the turn after a hit, otherwise it passes.</summary>
    public IEnumerator NextFrame()
    {
        yield return new WaitForEndOfFrame();

        // A volley at another machine's board is only over once its answer is on the board.
        yield return StartCoroutine(OtherSide.Current.AwaitAnswer());

        var match = Game.game!;
        if (match.targetCount != 0)
        {
            match.targetCount = 0;
        }
        else
        {
            match.canShot = false;
            match.StartCoroutine(match.timer());
        }
    }

    /// <summary>A firing-phase tap: choose a button, aim, pick launchers, fire or cancel.</summary>
    public void raycasting(Ray ray)
    {
        if (!Physics.Raycast(ray, out var hit))
        {
            SayIfFiredAt(ray);
            return;
        }

        var touched = hit.collider.gameObject;
        var reticle = shotter.GetComponent<TargetManager>()!;
        var button = touched.GetComponent<ChangeAtack>();
        if (button != null)
        {
            Object.FindObjectOfType<ShotAndSelectAudios>()!.SelectAudio();
            if (button.p1 != Game.game!.P2Turn)
            {
                atackValue = button.type;
                select(atackValue);
                changeAtack = button;
                a3 = 0;
                a4 = 0;
                shotter.transform.position = Temp2.transform.position;
                reticle.ActiveRenderer(atackValue, false, a3, a4);
            }

            return;
        }

        if (touched.GetComponent<FinalTile>() != null && !reticle.Ready && OnFiredAtBoard(touched))
        {
            shotter.transform.position = touched.transform.position;
            reticle.Ready = true;
            lazer.Play();
            a3 = 0;
            a4 = 0;
            reticle.ActiveRenderer(atackValue, true, a3, a4);
            return;
        }

        var launcher = touched.GetComponent<Lanzador>();
        if (launcher != null && reticle.Ready)
        {
            Launch(reticle, launcher.a3);
            return;
        }

        reticle.ActiveRenderer(atackValue, false, a3, a4);
        shotter.transform.position = Temp2.transform.position;
        a3 = 0;
        a4 = 0;
    }

    /// <summary>A square fired at already has no collider left to take a tap: the aim line says so instead.</summary>
    private void SayIfFiredAt(Ray ray)
    {
        if (ray.direction.Z <= 0f || shotter.GetComponent<AimPreview>() is not { } preview)
        {
            return;
        }

        var point = ray.origin + (ray.direction * ((BoardGeometry.TargetZ - ray.origin.Z) / ray.direction.Z));
        if (preview.TargetAt(point) is { } target && AimPreview.FiredAt(target) && OnFiredAtBoard(target.gameObject))
        {
            preview.SayFiredAt();
        }
    }

    /// <summary>
    /// Whether a target cell belongs to the board the live firing view looks at. While the camera still glides
    /// there after a turn change (or on a very wide screen) the shooter's own board is on screen too, and a volley
    /// on it would strike the shooter's own units and lower the other side's count.
    /// </summary>
    private static bool OnFiredAtBoard(GameObject cell)
    {
        var match = Game.game!;
        var live = match.Cam3.enabled ? match.Cam3 : match.Cam4;
        var other = live == match.Cam3 ? match.Cam4 : match.Cam3;
        var x = cell.transform.position.X;
        return MathF.Abs(x - live.transform.position.X) <= MathF.Abs(x - other.transform.position.X);
    }

    // A kind that is aimed by launchers takes its picks (corner, then edge) before a launcher tap fires it.
    private void Launch(TargetManager reticle, int value)
    {
        var picks = AttackKinds.Of(atackValue).Picks;
        if (picks >= 1 && a3 == 0)
        {
            Pick(reticle, ref a3, value);
        }
        else if (picks >= 2 && a4 == 0)
        {
            Pick(reticle, ref a4, value);
        }
        else
        {
            Fire(reticle, a3, a4, changeAtack != null && AttackKinds.Of(changeAtack.type).OncePerMatch);
        }
    }

    private void Pick(TargetManager reticle, ref int slot, int value)
    {
        slot = value;
        lazer.Play();
        reticle.ActiveRenderer(atackValue, true, a3, a4);
    }

    private void Fire(TargetManager reticle, int x, int y, bool retire)
    {
        var type = atackValue;
        reticle.ActiveRenderer(type, false, a3, a4);
        reticle.ActiveColliders(type, x, y);
        select(AttackKinds.Single);
        if (retire)
        {
            DestroyTatack();
        }

        mAudio.clip = SoundEffects.Effect(AttackKinds.Of(type).FireSound);
        mAudio.Play();
        atackValue = AttackKinds.Single;
        select(AttackKinds.Single);
        changeAtack = null;
        StartCoroutine(NextFrame());
    }

    /// <summary>Lights the attack buttons of the side whose turn it is.</summary>
    public void select(int value)
    {
        var p2Turn = Game.game!.P2Turn;
        foreach (var look in Object.FindObjectsOfType<AniGrade>())
        {
            if (look.P1 != p2Turn)
            {
                look.UpdateAnimator(value);
            }
        }
    }

    /// <summary>Retires the chosen attack button for the rest of the match.</summary>
    public void DestroyTatack()
    {
        changeAtack?.Retire();
    }
}
