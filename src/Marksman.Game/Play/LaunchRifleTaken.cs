namespace Marksman.Game.Play;

/// <summary>Registered on a world once the launch's rifle has stood in for the menus' choice, so it does so only once.</summary>
internal sealed class LaunchRifleTaken;
