namespace Gridfire.Desktop.Input;

using Gridfire.Platform.Input;
using Raylib_cs;

/// <summary>The keys pressed since the last frame, from Raylib's queue, as the actions they are bound to.</summary>
internal static class KeyReader
{
    public static void Read(InputFrame into)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            into.actions.AddRange(ActionBindings.Key(key, shift, control));
        }
    }
}
