namespace Gridfire.Platform.Ui;

/// <summary>Listeners of a button, called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void Invoke()
    {
        // The count is fixed first, so listeners added during a click wait for the next; the
        // second bound covers a list that shrinks.
        int count = _listeners.Count;
        for (int i = 0; i < count && i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
