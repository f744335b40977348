namespace Gridfire.Platform.Services;

using Gridfire.Platform.Hosting;

public static class Analytics
{
    /// <summary>Records an event by name (the backend writes it to the log and, if asked, to a file).</summary>
    public static void CustomEvent(string eventName) => Engine.RequireCurrent().RecordAnalytics(eventName);
}
