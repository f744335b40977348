namespace Gridfire.Desktop.Tests.Support;

/// <summary>
/// The window tests share one display and find the game's window by its title, so they run one after another: two
/// games on one display would take each other's clicks.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OneDisplay
{
    public const string Name = "one display";
}
