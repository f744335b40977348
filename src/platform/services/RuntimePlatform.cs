/*
 * Platforms a run can report; Application counts Android and IPhonePlayer as mobile.
 */
namespace Gridfire.Platform.Services;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}
