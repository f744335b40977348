/*
 * Names the symbols UiKit.SymbolShape can draw; a member without a case there throws.
 */
namespace Gridfire.Game.Content.Pictures.Common;

/// <summary>Symbols drawn on round buttons.</summary>
public enum Icon
{
    Play,
    Pause,
    Home,
    Settings,
    Back,
    Close,
    Info,
    Help,
    Sound,
    Mute,
    Music,
    Dice,
    Check,
    Next,
    Rotate,
    Link,
}
