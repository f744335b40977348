namespace Gridfire.Game.Scenes.Prefabs;

using Gridfire.Game.Attacks;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Game.Localization;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;

/// <summary>The pictures of one side of a match, in its colour: board, units, markers, controls, buttons and icons.</summary>
public sealed class SideArt
{
    /// <summary>The unit sizes of a side, in the order its units are built: numbers 4, 3, 2, 5 and 1.</summary>
    public static readonly int[] UnitCells = [4, 3, 2, 1, 1];

    public SideArt(string key, Rgba colour, string title, float pitch)
    {
        Key = key;
        Colour = colour;
        Title = title;
        Pitch = pitch;
    }

    public string Key { get; }

    public Rgba Colour { get; }

    /// <summary>Upper-case name of the side's objects, e.g. "PLAYER 1"; the same in every language.</summary>
    public string Title { get; }

    /// <summary>The side's name as the player reads it, in the chosen language.</summary>
    public string Name => Catalogue.Get("side." + Key);

    public float Pitch { get; }

    public Sprite Board { get; private set; } = null!;

    /// <summary>The board's letters (along the top and bottom) and numbers (down the sides).</summary>
    public Sprite BoardColumns { get; private set; } = null!;

    public Sprite BoardRows { get; private set; } = null!;
    public Sprite PlacementTitle { get; private set; } = null!;
    public Sprite Hint { get; private set; } = null!;
    public Sprite Rotate { get; private set; } = null!;
    public Sprite Next { get; private set; } = null!;
    public Sprite Random { get; private set; } = null!;
    public Sprite Clear { get; private set; } = null!;

    /// <summary>Cell pictures by unit size (1..4) and place in the unit (1..n).</summary>
    public Sprite[][] Cells { get; } = new Sprite[5][];

    /// <summary>Highlight and wreck pictures by unit size (1..4).</summary>
    public Sprite[] Highlights { get; } = new Sprite[5];
    public Sprite[] Wrecks { get; } = new Sprite[5];

    /// <summary>Damage-display icons by unit size (1..4), in colour and in grey.</summary>
    public Sprite[] Icons { get; } = new Sprite[5];
    public Sprite[] GreyIcons { get; } = new Sprite[5];

    /// <summary>Attack buttons of types 0..3.</summary>
    public Sprite[] Buttons { get; } = new Sprite[AttackKinds.Count];

    public Sprite WinPanel { get; private set; } = null!;
    public Sprite TurnBanner { get; private set; } = null!;

    /// <summary>One step per picture (or group of small ones), drawn at the window's size when <paramref name="assets"/> is given.</summary>
    public IEnumerable<Action> Steps(SceneAssets? assets = null)
    {
        Sprite Make(string name, Picture picture, float ppu = BoardPictures.Ppu) => MatchArt.Make(assets, Key + "-" + name, picture, ppu);

        yield return () => Board = Make("board", BoardPictures.Board(Pitch, Colour));
        yield return () => BoardColumns = Make("board-columns", BoardPictures.ColumnLabels(Pitch));
        yield return () => BoardRows = Make("board-rows", BoardPictures.RowLabels(Pitch));
        yield return () => PlacementTitle = Make("placement-title", BoardPictures.Banner(Catalogue.Format("match.place_your_units", Name), Colour, 1.3f));
        yield return () => Hint = Make("hint", BoardPictures.Hint(Colour));
        yield return () => Rotate = Make("rotate", ControlPictures.Rotate(Colour));
        yield return () => Next = Make("next", ControlPictures.Next(Colour));
        yield return () =>
        {
            Random = Make("random", ControlPictures.Random(Colour));
            Clear = Make("clear", ControlPictures.Clear(Colour));
        };
        for (var n = 1; n <= 4; n++)
        {
            var size = n;
            yield return () =>
            {
                var cells = new Sprite[size + 1];
                for (var k = 1; k <= size; k++)
                {
                    cells[k] = size == 4
                        ? Make($"cell-4-{k}", UnitPictures.FourCellSprite(Colour, k), UnitPictures.FourCellPpu)
                        : Make($"cell-{size}-{k}", UnitPictures.CellSprite(Colour, size, k));
                }

                Cells[size] = cells;
            };
            yield return () =>
            {
                Highlights[size] = Make($"highlight-{size}", UnitPictures.Highlight(size));
                Wrecks[size] = Make($"wreck-{size}", UnitPictures.Wreck(size));
            };
            yield return () =>
            {
                Icons[size] = Make($"icon-{size}", UnitPictures.Icon(Colour, size, grey: false));
                GreyIcons[size] = Make($"icon-grey-{size}", UnitPictures.Icon(Colour, size, grey: true));
            };
        }

        for (var type = 0; type < AttackKinds.Count; type++)
        {
            var t = type;
            yield return () => Buttons[t] = Make($"button-{t}", AttackPictures.Button(t, Colour));
        }

        yield return () =>
        {
            var (suffix, next) = PanelsPrefab.AfterTheMatch();
            WinPanel = Make("win" + suffix, ControlPictures.WinPanel(Colour, next));
        };
        yield return () => TurnBanner = Make("turn", ControlPictures.Panel(560, 64, Colour));
    }
}
