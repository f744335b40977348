namespace Gridfire.Desktop.Services;

using Gridfire.Platform.Services;
using Raylib_cs;

/// <summary>The system clipboard through Raylib (the window's own clipboard calls).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    /// <summary>Longest text taken from the clipboard: the game only ever pastes a room code.</summary>
    private const int MaxText = 256;

    public string Text
    {
        get
        {
            var text = Raylib.GetClipboardText_() ?? "";
            return text.Length > MaxText ? text[..MaxText] : text;
        }

        set => Raylib.SetClipboardText(value);
    }
}
