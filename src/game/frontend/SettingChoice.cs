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
    public Text label = null!;
    public Func<string> read = () => "";
    public Action<string> write = _ => { };

    protected override void Start() => Show();

    /// <summary>The next choice, back to the first after the last; an unknown saved value moves to the first.</summary>
    public void Next()
    {
        write(values[(Array.IndexOf(values, read()) + 1) % values.Length]);
        Show();
    }

    private void Show()
    {
        var at = Array.IndexOf(values, read());
        label.text = labels[Math.Max(at, 0)];
    }
}
