namespace Gridfire.Platform.Input;

/// <summary>The keys the game reads. A backend maps its own keys onto these (the keypad's Enter is Return).</summary>
public enum KeyCode
{
    Escape,
    Tab,
    Return,
    Space,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    R,
    N,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,

    /// <summary>Ctrl+V (or Shift+Insert): paste.</summary>
    Paste,
}
