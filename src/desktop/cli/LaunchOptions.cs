namespace Gridfire.Desktop.Cli;

/// <summary>Everything the command line can ask of one run.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Scene { get; init; }
    public int? Seed { get; init; }
    public PlatformChoice Platform { get; init; } = PlatformChoice.Desktop;
    public string? AnalyticsFile { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Whether --size was given: it then wins over the saved size and the fit to the screen.</summary>
    public bool SizeChosen { get; init; }
    public bool Fullscreen { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public NetworkChoice? Network { get; init; }

    /// <summary>The room servers given by --server, kept in the settings; null keeps the saved ones.</summary>
    public string? Server { get; init; }

    /// <summary>An online room to open at start: "" makes one (--create-room), a code joins it (--join-room).</summary>
    public string? Room { get; init; }

    /// <summary>Defaults for every setting and nothing saved.</summary>
    public bool Fresh { get; init; }

    /// <summary>The language the command line asks for; null keeps the saved one (or the system's on a first run).</summary>
    public string? Language { get; init; }

    /// <summary>The folder for the game's files instead of the user's configuration folder.</summary>
    public string? ConfigFolder { get; init; }

    /// <summary>Folder to write the icon files into instead of playing.</summary>
    public string? ExportIcons { get; init; }

    /// <summary>Folder to write the sounds and music into instead of playing.</summary>
    public string? ExportAudio { get; init; }

    /// <summary>A replay file to open instead of the intro.</summary>
    public string? Replay { get; init; }

    /// <summary>The folder the replay view's EXPORT copies into.</summary>
    public string? ExportReplay { get; init; }

    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Verbose { get; init; }

    /// <summary>A diagnostic: every frame is drawn in full, so the cost of a drawn frame can be measured.</summary>
    public bool RedrawEveryFrame { get; init; }
}
