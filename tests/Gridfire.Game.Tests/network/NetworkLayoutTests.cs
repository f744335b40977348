/*
 * Checks where a network match's status line, verdict and join message are drawn by comparing
 * rectangles with the places they must leave free. Two tests start a single hosting side on a
 * scripted link, one plays a host and a guest in memory, and the last opens the menu with a test
 * network service. Board places are in world units and labels are UI rectangles, so the board
 * tests convert both to screen pixels first, while UI is compared with UI directly. The
 * conversions go through the current engine, so a side's measurements run inside its Use call.
 */
namespace Gridfire.Game.Tests.Network;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Core;
using Gridfire.Game.Keyboard;
using Gridfire.Game.Network;
using Gridfire.Game.Tests.Scenes.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Input;
using Gridfire.Platform.Network;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>Where a network match's own lines stand: clear of the controls and labels, and nothing invites a move the screen may not make.</summary>
public sealed class NetworkLayoutTests
{
    // How far a board's letters reach below the centre of its last row, and the title above its place, in world units.
    private const float LettersBelowLastRow = 1.9f;
    private const float TitleHalfHeight = 0.6f;

    /// <summary>
    /// No second player is needed here: a hosting side on its own stays in the placing phase and
    /// shows the waiting text its session was started with.
    /// </summary>
    [Fact]
    public void While_placing_the_waiting_line_stands_above_the_title_clear_of_rotate_next_and_the_letters()
    {
        var host = NetworkPair.Side.Start(new ScriptedLink(), hosting: true);
        host.Use(d =>
        {
            var notices = Object.FindObjectOfType<NetworkNotices>()!;
            Assert.Equal("WAITING FOR A PLAYER", notices.status.text);
            // The line is a UI rectangle and the board a world position, so both are brought to
            // screen pixels before they are compared.
            var line = ScreenRect(d.Host, notices.statusLine);
            var board = BoardGeometry.Player1;
            Assert.True(line.yMin >= Screen(board.TitlePlace + new Vector2(0f, TitleHalfHeight)).Y, $"the line {line} reaches down to the title");
            // The third place is a point in the letters under column 0: the centre of the last
            // row's cell, moved down 1.9 world units.
            foreach (var place in new[] { board.RotatePlace, board.NextPlace, board.Cell(0, BoardGeometry.Rows - 1) - new Vector2(0f, LettersBelowLastRow) })
            {
                Assert.False(line.Contains(Screen(place)), $"the line {line} covers {place}");
            }

            // Screen heights grow upwards, so the top edge must not pass the screen's height.
            Assert.InRange(line.yMax, 0f, d.Host.Backend.ScreenSize.Y);
        });
    }

    [Fact]
    public void On_the_other_machines_turn_its_line_stands_below_the_letters_and_neither_help_nor_cursor_shows()
    {
        var pair = NetworkPair.InMemory();
        pair.PlaceBoth();

        // The guest opens: the host waits, the guest may fire.
        foreach (var (side, waits) in new[] { (pair.Host, true), (pair.Guest, false) })
        {
            side.Use(d =>
            {
                // Both machines get the same key press, so a difference in help, cursor mark or
                // cursor spot comes from whose turn it is.
                d.Host.Press(InputAction.Left);
                var help = Object.FindObjectOfType<HelpWhileActing>()!.GetComponent<Text>()!;
                var cursor = Object.FindObjectOfType<BoardCursor>()!;
                Assert.Equal(!waits, help.enabled);
                Assert.Equal(!waits, cursor.mark.enabled);
                Assert.Equal(!waits, cursor.Spot != null);
                var notices = Object.FindObjectOfType<NetworkNotices>()!;
                Assert.Equal(waits, notices.statusPanel.activeSelf);
                if (waits)
                {
                    Assert.Equal("YOUR OPPONENT IS AIMING", notices.status.text);
                    // Measured on the waiting side, where the status panel was just shown to be
                    // active.
                    var line = ScreenRect(d.Host, notices.statusLine);
                    var letters = Screen(BoardGeometry.Player1.Cell(0, BoardGeometry.Rows - 1) - new Vector2(0f, LettersBelowLastRow));
                    Assert.True(line.yMax <= letters.Y, $"the line {line} reaches up to the letters at {letters}");
                    Assert.True(line.yMin >= 0f, $"the line {line} runs off the screen");
                }
            });
        }
    }

    [Fact]
    public void The_verdict_stands_clear_of_both_rows_of_figures_on_either_result_panel()
    {
        // No match is played: the verdict is raised directly, and both result panels are then
        // measured against it.
        var host = NetworkPair.Side.Start(new ScriptedLink(), hosting: true);
        host.Use(d =>
        {
            var notices = Object.FindObjectOfType<NetworkNotices>()!;
            notices.Verdict("NOT VERIFIED: YOUR OPPONENT DID NOT REVEAL ITS FLEET");
            var verdict = ((RectTransform)notices.verdict.transform.parent!).GetWorldRect();
            foreach (var panel in new[] { d.Game.panelW1, d.Game.panelW2 })
            {
                var figures = ((RectTransform)FindDeep(panel.transform, "Stats")).GetWorldRect();
                // Wholly below or wholly above is accepted, and touching edges count as clear: a
                // verdict from 10 to 20 passes beside figures from 20 to 30. Horizontal position
                // is ignored.
                Assert.True(verdict.yMax <= figures.yMin || verdict.yMin >= figures.yMax, $"the verdict {verdict} overlaps the figures {figures}");
                Assert.True(d.Host.UiToScreen(verdict.min).Y >= 0f, "the verdict runs off the screen");
            }
        });
    }

    [Fact]
    public void The_join_panels_search_message_stands_clear_of_delete_and_join()
    {
        var menu = MenuDriver.Open();
        menu.Host.Engine.MakeCurrent();
        // The test service has to be in place before NETWORK: JOIN is clicked, as that click
        // starts the search.
        Networking.Service = new TestNetwork();
        menu.Click("TWO PLAYERS");
        menu.Click("NETWORK: JOIN");
        var message = menu.Find<NetworkMenu>().message;
        Assert.Equal("LOOKING FOR GAMES ON THIS NETWORK...", message.text);
        // The text's own extent is compared, since the label's rectangle may be wider than the
        // words in it.
        var text = TextExtent(message);
        foreach (var control in new[] { "erase", "JOIN", "join BACK" })
        {
            var button = ((RectTransform)GameObject.Find(control)!.transform).GetWorldRect();
            Assert.False(Overlap(text, button), $"the message {text} runs under {control} {button}");
        }
    }

    /// <summary>
    /// Projects a point on the board's plane, z = 0, through the main camera and drops the depth.
    /// The scene needs a main camera.
    /// </summary>
    private static Vector2 Screen(Vector2 world)
    {
        var point = Camera.main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(point.X, point.Y);
    }

    private static UiRect ScreenRect(HeadlessHost host, RectTransform rect)
    {
        var ui = rect.GetWorldRect();
        // Converting two opposite corners may swap low and high on an axis, so the smaller value
        // becomes the origin and the absolute difference the size: heights 700 and 650 give y =
        // 650 and height 50.
        var (low, high) = (host.UiToScreen(ui.min), host.UiToScreen(ui.max));
        return new UiRect(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
    }

    // The part of a label its text covers, centred in its rectangle.
    private static UiRect TextExtent(Text text)
    {
        var rect = text.rectTransform.GetWorldRect();
        // The width is estimated from the string, font size and weight; the height stays that of
        // the whole rectangle.
        var width = new EstimateTextMeasurer().Measure(text.text, text.fontSize, text.bold);
        return UiRect.FromCenter(rect.center, new Vector2(width, rect.height));
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Searches depth first and returns the first descendant with the name; the parent's own name
    /// is not tested.
    /// </summary>
    private static Transform FindDeep(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name)
            {
                return child;
            }

            if (FindDeep(child, name) is { } found)
            {
                return found;
            }
        }

        // The recursive call reads null as "not in this branch" and goes on to the next sibling,
        // so null reaches the outside caller when no descendant matches.
        return null!;
    }
}
