namespace Gridfire.Game.Core;

using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>Shows its help line only while a player can fire: not during the computer's or another machine's turn, a hand-over or after the win.</summary>
public sealed class HelpWhileActing : MonoBehaviour
{
    protected override void LateUpdate()
    {
        var match = Game.game;
        var help = GetComponent<Text>()!;
        help.enabled = match != null && match._IsInGame && !match.iATurn && match.canShot && !match.HasWinner && !OtherSide.Current.HoldsTurn;
    }
}
