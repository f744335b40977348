namespace Gridfire.Platform.Audio;

/// <summary>One recorded play: clip name, gain at the start, whether it loops, voice id.</summary>
public readonly record struct AudioPlay(string clip, float gain, bool loop, int voice);
