namespace Gridfire.Game.Frontend;

using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>
/// A settings control that steps through a few named choices, one per click, and shows the current one. The
/// choice itself lives in the settings: <see cref="read"/> and <see cref="write"/> reach it.
/// </summary>
public sealed class SettingChoice : MonoBehaviour
{
    public string[] values = [];
    public string[] labels = [];

    /// <summary>The choice an unknown saved value stands for, as the game plays it.</summary>
    public string fallback = "";
    public Text label = null!;
    public Func<string> read = () => "";
    public Action<string> write = _ => { };

    protected override void Start() => Show();

    /// <summary>The next choice, back to the first after the last.</summary>
    public void Next()
    {
        write(values[(Current() + 1) % values.Length]);
        Show();
    }

    private void Show() => label.text = labels[Current()];

    private int Current()
    {
        var at = Array.IndexOf(values, read());
        return at >= 0 ? at : Math.Max(0, Array.IndexOf(values, fallback));
    }
}
