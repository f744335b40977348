namespace Gridfire.Game.Opponent;

using Gridfire.Game.Settings;
using Gridfire.Platform.Time;

/// <summary>The computer's waits at the chosen <see cref="GameSettings.ComputerSpeed"/>: "fast" halves them.</summary>
public static class ComputerPace
{
    public const string Normal = "normal";
    public const string Fast = "fast";

    /// <summary>A wait of <paramref name="seconds"/> at normal speed, read when the wait begins.</summary>
    public static WaitForSeconds Wait(float seconds) => new(Seconds(seconds));

    public static float Seconds(float seconds) => GameSettings.Current.ComputerSpeed == Fast ? seconds / 2f : seconds;
}
