namespace Gridfire.Platform.Services;

using Gridfire.Platform.Hosting;

/// <summary>The running engine's clipboard; none where the host has no clipboard (most tests).</summary>
public static class Clipboard
{
    private static readonly EngineLocal<IClipboard?> _service = new();

    public static IClipboard? Service { get => _service.Value; set => _service.Value = value; }
}
