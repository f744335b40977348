namespace Gridfire.Platform.Services;

/// <summary>The system clipboard, as far as the game uses it: plain text in and out.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string Text { get; set; }
}
