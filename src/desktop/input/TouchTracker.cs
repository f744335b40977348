namespace Gridfire.Desktop.Input;

using System.Numerics;
using Gridfire.Platform.Input;

/// <summary>
/// Turns what is held down each frame into touches with phases: a new contact begins, one that moved or stayed
/// reports so, and one that is gone ends once at its last position.
/// </summary>
internal sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> _held = [];
    private readonly List<int> _gone = [];

    public void Update(IReadOnlyList<PointerReader.Contact> contacts, List<Touch> into)
    {
        _gone.Clear();
        foreach (var id in _held.Keys)
        {
            if (!Contains(contacts, id))
            {
                _gone.Add(id);
            }
        }

        foreach (var contact in contacts)
        {
            var phase = !_held.TryGetValue(contact.Id, out var before) ? TouchPhase.Began
                : before != contact.Position ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _held[contact.Id] = contact.Position;
            into.Add(new Touch(contact.Id, contact.Position, phase));
        }

        foreach (var id in _gone)
        {
            into.Add(new Touch(id, _held[id], TouchPhase.Ended));
            _held.Remove(id);
        }
    }

    private static bool Contains(IReadOnlyList<PointerReader.Contact> contacts, int id)
    {
        foreach (var c in contacts)
        {
            if (c.Id == id)
            {
                return true;
            }
        }

        return false;
    }
}
