namespace Gridfire.Game.HandOver;

using System.Numerics;
using Gridfire.Game.Frontend;
using Gridfire.Game.Localization;
using Gridfire.Game.Settings;
using Gridfire.Platform.Input;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Time;
using Gridfire.Platform.Ui;
using Game = Gridfire.Game.Core.Game;

/// <summary>
/// Two players on one screen: a screen that hides both boards until the next player is ready, after player 1's
/// NEXT and, once the shot's result has been seen for <see cref="SeenSeconds"/>, at every turn change. It only
/// watches the match state: cameras, markers and <c>canShot</c> go on underneath as if it were not there. Off
/// when the settings say so.
/// </summary>
public sealed class HandOverScreen : MonoBehaviour
{
    public const float SeenSeconds = 1.2f;

    /// <summary>The covering screen; inactive until a hand-over.</summary>
    public GameObject screen = null!;

    public Text title = null!;

    public Image portrait = null!;

    private bool _placed1;
    private bool _turnOfPlayer2;
    private float _due = -1f;

    public bool IsShown => screen.activeSelf;

    /// <summary>TAP WHEN READY.</summary>
    public void Ready() => screen.SetActive(false);

    protected override void Start() => _turnOfPlayer2 = Game.game!.P2Turn;

    protected override void Update()
    {
        var game = Game.game!;
        if (game.panelW1.activeSelf || game.panelW2.activeSelf)
        {
            screen.SetActive(false);
            _due = -1f;
            return;
        }

        // While the pause is up its own buttons take the confirm.
        if (IsShown && Time.timeScale > 0f && Input.GetActionDown(InputAction.Confirm))
        {
            // The same tap a click makes, so the keyboard and the mouse dismiss it one way.
            var camera = Camera.main!;
            var middle = camera.WorldToScreenPoint(camera.transform.position);
            Input.Tap(new Vector2(middle.X, middle.Y));
        }

        if (!_placed1 && game.P1 && !game.P2)
        {
            _placed1 = true;
            Show(player2: true);
        }

        if (game._IsInGame && game.P2Turn != _turnOfPlayer2)
        {
            _turnOfPlayer2 = game.P2Turn;
            _due = SeenSeconds;
        }

        if (_due > 0f)
        {
            _due -= Time.deltaTime;
            if (_due <= 0f)
            {
                Show(_turnOfPlayer2);
            }
        }
    }

    private void Show(bool player2)
    {
        if (!GameSettings.Current.HandOver)
        {
            return;
        }

        var store = AudioManager.audioManager!;
        title.text = Catalogue.Format("handover.your_turn", Catalogue.Get(player2 ? "side.p2" : "side.p1"));
        portrait.sprite = store.spritesCharacter[player2 ? store.P2 : store.P1];
        screen.SetActive(true);
    }
}
