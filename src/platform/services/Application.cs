namespace Gridfire.Platform.Services;

using Gridfire.Platform.Hosting;

public static class Application
{
    public static RuntimePlatform platform => Engine.RequireCurrent().Options.Platform;

    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>Opens only absolute http/https addresses, through the backend (the OS opener with an argument list,
    /// never a shell); anything else is refused with a log line. False when the address was not opened.</summary>
    public static bool OpenURL(string url) => Engine.RequireCurrent().OpenUrl(url);

    /// <summary>Asks the run to end after the current frame.</summary>
    public static void Quit() => Engine.RequireCurrent().RequestQuit();
}
