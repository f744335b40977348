namespace Gridfire.Game.Opponent;

/// <summary>
/// How one level of the computer picks its squares. <see cref="IA"/> keeps the shot itself — its waits, sounds,
/// strike markers and resolution — and asks its chooser only where to fire, so every level plays the same way on
/// screen. A new level is one more implementation, listed in <see cref="OpponentLevels"/>.
/// </summary>
public interface ISquareChooser
{
    /// <summary>Whether this shot follows up the pending hit at the front of <see cref="IA.hitList"/> with a single cell.</summary>
    bool FollowsUp(IA ia);

    /// <summary>The single cell a follow-up of the hit (x, y) fires at, or none to drop that hit.</summary>
    (int X, int Y)? FollowUp(IA ia, int x, int y);

    /// <summary>The origin of a free shot; asked once a frame until it names a cell not fired at.</summary>
    (int X, int Y) Origin(IA ia);

    /// <summary>The attack type fired from (x, y); asked once a frame until it names a type not used up.</summary>
    int AttackType(IA ia, int x, int y);
}
