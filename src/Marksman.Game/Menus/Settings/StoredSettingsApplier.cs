using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Settings;

/// <summary>On every screen: the stored volumes and window mode take effect before the first frame.</summary>
public sealed class StoredSettingsApplier : Component
{
    protected override void OnCreate()
    {
        StoredSettings.ApplyAudio(World);
        StoredSettings.ApplyWindow(World);
    }
}
