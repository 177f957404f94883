namespace Marksman.Game.State;

/// <summary>
/// The player's desktop settings, each under its own key beside the game's progress. Sensitivities are percent
/// of the game's tuned look; volumes are percent; switches are 0 or 1.
/// </summary>
public static class PlayerSettings
{
    public static readonly StoredRange LookSensitivity = new("LookSensitivity", 10, 400, 100);

    /// <summary>Look while looking through the scope, over the rifle's own slower zoomed look.</summary>
    public static readonly StoredRange ScopeSensitivity = new("ScopeSensitivity", 10, 400, 100);

    public static readonly StoredRange InvertLook = new("InvertLook", 0, 1, 0);

    public static readonly StoredRange MasterVolume = new("MasterVolume", 0, 100, 100);

    public static readonly StoredRange MusicVolume = new("MusicVolume", 0, 100, 100);

    public static readonly StoredRange EffectsVolume = new("EffectsVolume", 0, 100, 100);

    /// <summary>1: the window covers the screen (borderless); 0: a window.</summary>
    public static readonly StoredRange FullScreen = new("FullScreen", 0, 1, 0);

    /// <summary>1: the on-screen stick, action buttons and zoom slider are shown (a touch screen); 0: hidden.</summary>
    public static readonly StoredRange TouchControls = new("TouchControls", 0, 1, 0);
}
