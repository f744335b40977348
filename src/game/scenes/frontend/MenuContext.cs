namespace Gridfire.Game.Scenes.Frontend;

using Gridfire.Game.Frontend;
using Gridfire.Platform.Audio;

/// <summary>What every view of the menu binds its controls to.</summary>
public sealed record MenuContext(FrontendArt Art, AudioSource Hover, CameraControl Views, LoadingScene Loading);
