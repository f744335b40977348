/*
 * Pins when changed settings are written, with time passed in as plain milliseconds so that no
 * test has to wait. The schedule compares a revision number, read through one callback, with the
 * one it last wrote, and calls a second callback to write. That callback's result decides whether
 * the change counts as saved. The last test covers the other side of the contract: the revision
 * may move only when a value really changes.
 */
namespace Gridfire.Game.Tests.Settings;

using Gridfire.Game.Settings;

public sealed class SaveScheduleTests
{
    /// <summary>Each step: the time in ms, whether the value changes just before, and whether a write happens.</summary>
    public static TheoryData<string, (long At, bool Change, bool Writes)[]> Timelines => new()
    {
        { "unchanged never writes", [(0, false, false), (5000, false, false)] },
        { "the first change writes at once", [(100, true, true), (200, false, false)] },
        { "changes within a second wait for it", [(0, true, true), (300, true, false), (900, true, false), (1000, false, true), (1100, false, false)] },
        { "a quiet spell lets the next change write at once", [(0, true, true), (4000, true, true)] },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void A_change_is_written_at_most_once_a_second(string story, (long At, bool Change, bool Writes)[] steps)
    {
        var settings = new GameSettings();
        var writes = 0;
        // The counter is at least 1 after the increment, so this write callback reports success
        // each time.
        var schedule = new SaveSchedule(() => settings.Revision, () => ++writes > 0);
        foreach (var (at, change, expected) in steps)
        {
            var before = writes;
            if (change)
            {
                settings.Commander1++;
            }

            // In the third story the write at 0 holds back the changes at 300 and 900; both go out
            // in one write at 1000, exactly a second later, and 1100 finds nothing new.
            schedule.Tick(at);
            Assert.True(expected == (writes > before), $"{story}: at {at} ms");
        }
    }

    [Fact]
    public void Flush_writes_a_waiting_change_and_a_failed_write_is_tried_again()
    {
        var settings = new GameSettings();
        var succeed = false;
        var writes = 0;
        var schedule = new SaveSchedule(() => settings.Revision, () =>
        {
            writes++;
            return succeed;
        });

        settings.DamageDisplay = false;
        // The write is attempted and fails, so the change must stay pending instead of being taken
        // as saved.
        schedule.Tick(0);
        Assert.True(schedule.Pending);

        succeed = true;
        // Follows the failed attempt with no time passing, so Flush is not held back by the
        // one-second gap.
        schedule.Flush();
        Assert.False(schedule.Pending);
        schedule.Flush();
        // One failed attempt and one successful flush; the second flush finds nothing waiting and
        // does not write.
        Assert.Equal(2, writes);
    }

    [Fact]
    public void Setting_a_value_to_what_it_is_is_no_change()
    {
        var settings = new GameSettings();
        var start = settings.Revision;

        // These three are the defaults of a new GameSettings, so assigning them must leave the
        // revision alone and cause no write.
        settings.Level = "normal";
        settings.DamageDisplay = true;
        settings.SetVolume(0, 0f);
        Assert.Equal(start, settings.Revision);

        settings.SetVolume(2, -30f);
        Assert.Equal(start + 1, settings.Revision);
    }
}
