namespace Gridfire.Game.Tests.Monkey;

/// <summary>A rule the monkey run found broken.</summary>
public sealed class MonkeyFailure(string message) : Exception(message);
