namespace Marksman.Game.State;

/// <summary>
/// The desktop's own stored choices, beside the game's progress in the same store. An absent key reads 0, the
/// desktop default.
/// </summary>
public static class DesktopPrefs
{
    /// <summary>1: the on-screen stick and action buttons are shown (a touch screen); 0 or absent: hidden.</summary>
    public const string TouchControlsKey = "TouchControls";

    public static bool ShowTouchControls
    {
        get => _PlayerData.Store.GetInt(TouchControlsKey) == 1;
        set => _PlayerData.Store.SetInt(TouchControlsKey, value ? 1 : 0);
    }
}
