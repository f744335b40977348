namespace Gridfire.Game.Replays;

using Gridfire.Game.Localization;

/// <summary>Why a replay is not shown: the catalogue key of the failed check and what it names.</summary>
public sealed record ReplayRefusal(string Key, params object[] Args)
{
    /// <summary>The reason in the player's language, e.g. "REPLAY REFUSED - VOLLEY 12: ...".</summary>
    public string Text => Catalogue.Format("replay.refused", Catalogue.Format(Key, Args));

    /// <summary>The reason in English, for the log and the command line.</summary>
    public string English => string.Format(System.Globalization.CultureInfo.InvariantCulture, Catalogue.Get(Language.English, Key), Args).ToLowerInvariant();
}
