namespace Gridfire.Desktop.Cli;

/// <summary>What the run reports as its platform: the real desktop, or a phone it imitates.</summary>
internal enum PlatformChoice
{
    Desktop,
    Android,
    Ios,
}
