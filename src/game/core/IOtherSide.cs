namespace Gridfire.Game.Core;

using System.Collections;
using Gridfire.Game.Board;

/// <summary>
/// The side this screen plays against, as the match sees it. On one screen and against the computer its fleet lies
/// on this machine's boards and every strike resolves at once (<see cref="LocalSide"/>); another machine holds its
/// fleet itself, answers this screen's volleys later and fires its own as messages. The match names only this.
/// </summary>
public interface IOtherSide
{
    /// <summary>This screen may not fire now: the other side's turn, an answer still awaited, or the link has ended.</summary>
    bool HoldsTurn { get; }

    /// <summary>Where the match's result stands: pending until the other side's fleet has been checked.</summary>
    MatchVerdict Verdict { get; }

    /// <summary>
    /// A volley between this machine and another, with what each of its squares held, once all are known: the one
    /// place where a volley against a board whose fleet is elsewhere can be seen whole. A side on this machine
    /// raises none; its squares resolve on the boards as they are struck.
    /// </summary>
    event Action<ResolvedVolley>? VolleyResolved;

    /// <summary>
    /// An armed slot of this screen's volley of <paramref name="attackType"/> touched <paramref name="cell"/>: true
    /// when the other side answers for it later, false when the cell's own record tells.
    /// </summary>
    bool Asks(FinalTile cell, int attackType);

    /// <summary>Part of the end-of-volley check: ends once the answers of the volley just fired are on the board.</summary>
    IEnumerator AwaitAnswer();

    /// <summary>What a struck cell of the other side's board turned out to hold, as answered; null where the cell's record holds it.</summary>
    StruckSquare? Answered(FinalTile cell);
}
