namespace Gridfire.Bench;

/// <summary>One way of building the programs (<c>aot</c> or <c>jit</c>): the game and the bare window built so.</summary>
internal sealed record ProgramKind(string Name, string Game, string BareWindow);
