namespace Gridfire.Game.Attacks;

/// <summary>
/// One kind of attack, as <see cref="AttackKinds"/> lists it: everything the match, the computer, the aim preview,
/// the buttons and the network need to know about it. <see cref="Type"/> is the integer the match's fields hold
/// (<c>Controller.atackValue</c>, <c>ChangeAtack.type</c>, <c>AniGrade.mValue</c>, the computer's <c>atacks</c>).
/// </summary>
public sealed class AttackKind
{
    public AttackKind(int type, (int Column, int Row)[] cells, int[] buttonSlots, int picks, bool oncePerMatch, string fireSound, Func<int, int, int[]> lit, Func<int, int, int[]> fired)
    {
        Type = type;
        Cells = cells;
        ButtonSlots = buttonSlots;
        Picks = picks;
        OncePerMatch = oncePerMatch;
        FireSound = fireSound;
        _lit = lit;
        _fired = fired;
    }

    private readonly Func<int, int, int[]> _lit;
    private readonly Func<int, int, int[]> _fired;

    public int Type { get; }

    /// <summary>Catalogue key of its name, on its button, in the aim line and in the tutorial.</summary>
    public string LabelKey => "attack." + Type;

    /// <summary>
    /// The squares it covers from its origin square, rightwards and downwards: the computer fires exactly these
    /// (its markers S1..S4 in this order) and its buttons show them.
    /// </summary>
    public IReadOnlyList<(int Column, int Row)> Cells { get; }

    /// <summary>Slots 0..8 (row by row from the top-left) lit on the player's button picture.</summary>
    public IReadOnlyList<int> ButtonSlots { get; }

    /// <summary>Launchers the player picks after aiming before a launcher tap fires (the L: corner then edge).</summary>
    public int Picks { get; }

    /// <summary>Whether its button serves one volley and then retires (the computer's too); otherwise always there.</summary>
    public bool OncePerMatch { get; }

    /// <summary>Name of the effect that plays when it fires.</summary>
    public string FireSound { get; }

    /// <summary>The reticle's slots lit for the player to see and tap, by launcher picks (shared arrays: read only).</summary>
    public int[] Lit(int a3, int a4) => _lit(a3, a4);

    /// <summary>The reticle's slots armed when it fires, by launcher picks; empty until the picks are made.</summary>
    public int[] Fired(int a3, int a4) => _fired(a3, a4);
}
