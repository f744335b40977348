/*
 * Runs the computer's turn as a chain of coroutines that pass control to one another. SearchShot
 * waits, asks the chooser in squares where to fire, and either lets SearchTarget follow up a
 * pending hit or fires a free attack itself. Each fired shot ends in check, which starts NextFrame
 * to choose between another SearchShot and giving the turn back. The grid of fired cells, the used
 * attack types and the two hit lists are shared with the choosers, which read them to decide.
 * Awake must have filled the grids before a shot runs.
 */
namespace Gridfire.Game.Opponent;

using System.Collections;
using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>The computer's turns in solo mode: its memory of player 1's board, its follow-ups and its shots.</summary>
public sealed class IA : MonoBehaviour
{
    /// <summary>
    /// Highest valid column index; a cell beyond it would fall outside the grids.
    /// </summary>
    private const int LastColumn = BoardGeometry.Columns - 1;
    private const int LastRow = BoardGeometry.Rows - 1;

    /// <summary>
    /// Hits still to be followed up, as (column, row). The entry at index 0 is worked on until the
    /// chooser finds no cell for it.
    /// </summary>
    public List<Vector2> hitList = [];
    /// <summary>
    /// Hits that dropping a pending one leaves in place, so ChooseFollowUp can still find the line
    /// a unit lies on.
    /// </summary>
    public List<Vector2> hitListPermanent = [];
    public AudioSource ShotAudio = null!;
    public AudioSource Lazer = null!;
    /// <summary>
    /// World position of each cell, indexed [column, row]; MoveOver takes X and Y from it and
    /// replaces the depth.
    /// </summary>
    public Vector3[,] posiblesTargetsVector2 = new Vector3[BoardGeometry.Columns, BoardGeometry.Rows];
    /// <summary>
    /// True once the computer has fired at the cell, indexed [column, row]. Hit or miss makes no
    /// difference here.
    /// </summary>
    public bool[,] posiblesTargetsBool = new bool[BoardGeometry.Columns, BoardGeometry.Rows];
    /// <summary>
    /// The strike markers S1 to S4 take a shot's cells in order. S1 also serves each follow-up, so
    /// two shots must not overlap.
    /// </summary>
    public GameObject S1 = null!;
    public GameObject S2 = null!;
    public GameObject S3 = null!;
    public GameObject S4 = null!;
    /// <summary>
    /// Indexed by attack type; true means the type is used up for this match.
    /// </summary>
    public bool[] atacks = [];

    /// <summary>Where this computer fires: its level. The shots' timing, markers and sounds are the same for all.</summary>
    public ISquareChooser squares = new NormalSquares();

    protected override void Awake()
    {
        // The length matters beyond storage: NormalSquares draws its attack type from 0 up to this
        // length, so it must match the number of kinds.
        atacks = new bool[AttackKinds.Count];
        for (int i = 0; i < BoardGeometry.Columns; i++)
        {
            for (int j = 0; j < BoardGeometry.Rows; j++)
            {
                posiblesTargetsVector2[i, j] = new Vector3(BoardGeometry.Player1.Cell(i, j), BoardGeometry.TargetZ);
                posiblesTargetsBool[i, j] = false;
            }
        }
    }

    /// <summary>Restarts the computer's shot: stops its running sequences first, so only one shot runs.</summary>
    public void test()
    {
        StopAllCoroutines();
        StartCoroutine(SearchShot());
    }

    /// <summary>Ends a shot and starts the decision to fire again or hand the turn back.</summary>
    public void check()
    {
        // SearchShot calls this from within itself, so the caller is among the coroutines stopped
        // and leaves with yield break straight after.
        StopAllCoroutines();
        StartCoroutine(NextFrame());
    }

    /// <summary>Lights the computer's button of <paramref name="value"/>, dims its others, and returns that button.</summary>
    public AniGrade? updateAtack(int value)
    {
        // Stays null when the computer has no button for the value, so callers must test the
        // result before using it.
        AniGrade? chosen = null;
        foreach (var look in FindObjectsOfType<AniGrade>())
        {
            if (!look.P1)
            {
                look.UpdateAnimator(value);
                if (look.mValue == value)
                {
                    chosen = look;
                }
            }
        }
        return chosen;
    }

    /// <summary>The follow-up shot around <paramref name="hit"/>, at the square the level picks; a level may drop the hit.</summary>
    public IEnumerator SearchTarget(Vector3 hit)
    {
        // Null means the level has no cell left to try around this hit. The hit leaves the front
        // of the list and the shot restarts, which then considers the next pending hit or a free
        // attack. Since test stops the waiting SearchShot too, that one cannot go on to check for
        // a shot that was not fired.
        if (squares.FollowUp(this, (int)hit.X, (int)hit.Y) is not (int tx, int ty))
        {
            hitList.RemoveAt(0);
            test();
            yield break;
        }
        MoveOver(S1, tx, ty);
        // The marker hands these coordinates to ManagerIA on contact, so they must be set before
        // Strike arms the trigger.
        S1.GetComponent<AtactIA>()!.returnHit = new Vector2(tx, ty);
        // Marked when aimed, not when struck, so that the cell already counts as fired at for
        // later choices.
        posiblesTargetsBool[tx, ty] = true;
        Show(S1, true);
        Lazer.Play();
        yield return ComputerPace.Wait(1f);
        ShotAudio.Play();
        S1.GetComponent<AtactIA>()!.Strike();
    }

    /// <summary>After a shot: fire again if it hit, otherwise hand the turn to player 1.</summary>
    public IEnumerator NextFrame()
    {
        yield return ComputerPace.Wait(0.5f);
        var game = Game.game!;
        if (game.HasWinner)
        {
            // The hit that won ends the computer's turn: no more shots, no turn handed back.
            StopAllCoroutines();
            yield break;
        }

        // No target was counted for this shot, so it missed and the turn passes to player 1.
        if (game.targetCount == 0)
        {
            game.changeArena();
            StopAllCoroutines();
            yield break;
        }
        // Cleared before the next shot so that it is judged alone; a count left over from this hit
        // would make a following miss look like a hit.
        game.targetCount = 0;
        yield return ComputerPace.Wait(0.1f);
        StartCoroutine(SearchShot());
    }

    /// <summary>One shot of the computer: a follow-up of the latest pending hit, or a random attack.</summary>
    public IEnumerator SearchShot()
    {
        // Outside the computer's turn the routine ends without check, so nothing is fired and no
        // turn is handed over.
        if (!Game.game!.iATurn)
        {
            yield return null;
            yield break;
        }
        yield return ComputerPace.Wait(2f);

        bool random = true;
        if (squares.FollowsUp(this))
        {
            random = false;
            var pending = hitList[0];
            // SearchTarget runs alongside this routine. At normal speed it strikes 1 second after
            // it starts, while check comes after 2 + 0.5 seconds, so the contact is counted before
            // NextFrame reads the result. Fast speed halves both, which keeps that order.
            StartCoroutine(SearchTarget(new Vector3(pending.X, pending.Y, 0)));
            yield return ComputerPace.Wait(2f);
        }
        bool followedUp = !random || squares.FollowsUp(this);
        yield return ComputerPace.Wait(0.5f);
        if (followedUp)
        {
            check();
            yield break;
        }

        while (true)
        {
            // From here random being false means the free attack has been fired: the inner loop
            // has ended because its origin is now marked.
            if (!random)
            {
                ShotAudio.Play();
                yield return ComputerPace.Wait(0.5f);
                check();
                yield break;
            }
            // Gives up a frame per draw. When the origin was already fired at, the inner loop is
            // skipped and a new one is drawn next frame, instead of looping within a single frame.
            yield return null;
            var (x, y) = squares.Origin(this);
            while (!posiblesTargetsBool[x, y])
            {
                int type = squares.AttackType(this, x, y);
                yield return null;
                random = false;
                // A used-up type fires nothing. The origin stays unmarked, so the inner loop asks
                // for another type for the same cell one frame later.
                if (!atacks[type])
                {
                    var cells = StrikeCells(type, x, y);
                    var markers = new[] { S1, S2, S3, S4 };
                    AniGrade? button = null;
                    if (type == AttackKinds.Double)
                    {
                        FindObjectOfType<ShotAndSelectAudios>()!.SelectAudio();
                        button = updateAtack(1);
                        Lazer.Play();
                        yield return ComputerPace.Wait(0.5f);
                        MoveOver(S1, x, y);
                        // A null second entry means the pair reaches past the last column, so S1
                        // strikes alone and S2 is not moved or shown.
                        if (cells[1] is (int rx, int ry))
                        {
                            MoveOver(S2, rx, ry);
                            Show(S1, true);
                            Lazer.Play();
                            Show(S2, true);
                        }
                        else
                        {
                            Show(S1, true);
                        }
                    }
                    else
                    {
                        if (type == AttackKinds.Single)
                        {
                            updateAtack(AttackKinds.Single);
                        }
                        else
                        {
                            FindObjectOfType<ShotAndSelectAudios>()!.SelectAudio();
                            button = updateAtack(type);
                        }
                        for (int m = 0; m < 4; m++)
                        {
                            if (cells[m] is (int cx, int cy))
                            {
                                MoveOver(markers[m], cx, cy);
                            }
                        }
                        if (type == AttackKinds.Single)
                        {
                            Lazer.Play();
                        }
                        for (int m = 0; m < 4; m++)
                        {
                            if (cells[m] is not null)
                            {
                                Show(markers[m], true);
                            }
                        }
                        if (type != AttackKinds.Single)
                        {
                            Lazer.Play();
                        }
                    }
                    yield return ComputerPace.Wait(1f);

                    // All markers are armed in the same frame, so the cells of one attack are
                    // struck together.
                    for (int m = 0; m < 4; m++)
                    {
                        if (cells[m] is (int cx, int cy))
                        {
                            var marker = markers[m].GetComponent<AtactIA>()!;
                            marker.returnHit = new Vector2(cx, cy);
                            marker.Strike();
                        }
                    }
                    // A lone right-edge pair marker stays shown until its contact hides it.
                    bool keepShown = type == AttackKinds.Double && cells[1] is null;
                    // Hiding touches only the picture; the collider armed by Strike stays on for
                    // the physics step. Marking the origin here is also what ends the inner loop.
                    for (int m = 0; m < 4; m++)
                    {
                        if (cells[m] is (int cx, int cy))
                        {
                            if (!keepShown)
                            {
                                Show(markers[m], false);
                            }
                            posiblesTargetsBool[cx, cy] = true;
                        }
                    }

                    if (AttackKinds.Of(type).OncePerMatch)
                    {
                        if (button != null)
                        {
                            Destroy(button);
                        }
                        atacks[type] = true;
                    }
                }
                // Returns the highlight to the single shot, after a fired attack as well as after
                // a refused type.
                updateAtack(AttackKinds.Single);
            }
        }
    }

    /// <summary>
    /// Cells struck by a random attack of <paramref name="type"/> from origin (x, y), by marker S1..S4: the kind's
    /// cells that lie on the board, in its order, on the first markers.
    /// </summary>
    internal static (int X, int Y)?[] StrikeCells(int type, int x, int y)
    {
        // Entries are packed from the front: a cell off the board leaves no gap, and the unused
        // tail stays null. From (7, 2) an offset of (1, 0) gives column 8, past the last column 7,
        // and is dropped.
        var cells = new (int X, int Y)?[4];
        var marker = 0;
        foreach (var (column, row) in AttackKinds.Of(type).Cells)
        {
            // Only the upper edges are tested, so this relies on the kinds' offsets not being
            // negative.
            if (x + column <= LastColumn && y + row <= LastRow)
            {
                cells[marker++] = (x + column, y + row);
            }
        }
        return cells;
    }

    /// <summary>The cell a follow-up of the hit (x, y) fires at, or none when it gives up.</summary>
    internal (int X, int Y)? ChooseFollowUp(int x, int y)
    {
        // An earlier hit next to this one shows the unit's line, so its two ends are tried first.
        // For hit (3, 2) and earlier hit (2, 2) that is (4, 2), then (1, 2). The edge tests come
        // before Free because it indexes the grid directly.
        foreach (var earlier in hitListPermanent)
        {
            if (0 < x && x < LastColumn && Is(earlier, x - 1, y) && Free(x + 1, y)) return (x + 1, y);
            if (x > 1 && Is(earlier, x - 1, y) && Free(x - 2, y)) return (x - 2, y);
            if (0 < x && x < LastColumn && Is(earlier, x + 1, y) && Free(x - 1, y)) return (x - 1, y);
            if (x < LastColumn - 1 && Is(earlier, x + 1, y) && Free(x + 2, y)) return (x + 2, y);
            if (0 < y && y < LastRow && Is(earlier, x, y - 1) && Free(x, y + 1)) return (x, y + 1);
            if (y > 1 && Is(earlier, x, y - 1) && Free(x, y - 2)) return (x, y - 2);
            if (0 < y && y < LastRow && Is(earlier, x, y + 1) && Free(x, y - 1)) return (x, y - 1);
            if (y < LastRow - 1 && Is(earlier, x, y + 1) && Free(x, y + 2)) return (x, y + 2);
        }
        // No line can be extended, so the direct neighbours are tried in fixed order: x - 1, x +
        // 1, y + 1, y - 1. Null comes back when none of them is free.
        if (x != 0 && Free(x - 1, y)) return (x - 1, y);
        if (x != LastColumn && Free(x + 1, y)) return (x + 1, y);
        if (y != LastRow && Free(x, y + 1)) return (x, y + 1);
        if (y == 0) return null;
        return Free(x, y - 1) ? (x, y - 1) : null;
    }

    private static bool Is(Vector2 point, int x, int y) => point.X == x && point.Y == y;

    private bool Free(int x, int y) => !posiblesTargetsBool[x, y];

    private void MoveOver(GameObject marker, int x, int y)
    {
        var point = posiblesTargetsVector2[x, y];
        marker.transform.position = new Vector3(point.X, point.Y, BoardGeometry.StrikeZ);
    }

    private static void Show(GameObject marker, bool shown) => marker.GetComponent<SpriteRenderer>()!.enabled = shown;
}
