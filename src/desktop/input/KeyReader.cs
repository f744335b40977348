namespace Gridfire.Desktop.Input;

using Gridfire.Platform.Input;
using Raylib_cs;

/// <summary>The keys pressed since the last frame, from Raylib's queue, as the game's key codes.</summary>
internal static class KeyReader
{
    public static void Read(InputFrame into)
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (Paste(key))
            {
                into.keysDown.Add(KeyCode.Paste);
            }
            else if (Map(key) is { } code)
            {
                into.keysDown.Add(code);
            }
        }

        into.shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
    }

    private static bool Paste(KeyboardKey key) =>
        (key == KeyboardKey.V && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)))
        || (key == KeyboardKey.Insert && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)));

    private static KeyCode? Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => KeyCode.Escape,
        KeyboardKey.Tab => KeyCode.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => KeyCode.Return,
        KeyboardKey.Space => KeyCode.Space,
        KeyboardKey.Left => KeyCode.LeftArrow,
        KeyboardKey.Right => KeyCode.RightArrow,
        KeyboardKey.Up => KeyCode.UpArrow,
        KeyboardKey.Down => KeyCode.DownArrow,
        KeyboardKey.R => KeyCode.R,
        KeyboardKey.N => KeyCode.N,
        KeyboardKey.One or KeyboardKey.Kp1 => KeyCode.Alpha1,
        KeyboardKey.Two or KeyboardKey.Kp2 => KeyCode.Alpha2,
        KeyboardKey.Three or KeyboardKey.Kp3 => KeyCode.Alpha3,
        KeyboardKey.Four or KeyboardKey.Kp4 => KeyCode.Alpha4,
        _ => null,
    };
}
