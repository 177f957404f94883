using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;

namespace Marksman.Game.Menus.Settings;

/// <summary>
/// The settings panel's key list: click an action's key, then press the new key. Escape cancels; a key that is
/// kept or already bound is refused with a message and the old key stays. A new key is stored and, in a
/// mission, in use at once.
/// </summary>
public sealed class KeyBindingList : Component
{
    /// <summary>The key shown beside each action, by <see cref="BindableAction"/>.</summary>
    public Text?[] keyLabels = new Text?[(int)BindableAction.Count];

    public Text? message;

    private BindableAction listening = BindableAction.Count;
    private int listenFrom;
    private int lastKeyFrame = -1;
    private Key newKey = Key.None;

    /// <summary>True while waiting for a key, and in the frame that key came: no other key handler should act on it.</summary>
    public bool TakesKeys => listening != BindableAction.Count || lastKeyFrame == World.Clock.FrameCount;

    public BindableAction Listening => listening;

    /// <summary>Waits for the key of an action (its key button's click).</summary>
    public void Listen(BindableAction action)
    {
        Show();
        listening = action;

        // The press that chose the action (Enter, a click) is not the new key.
        listenFrom = World.Clock.FrameCount + 1;
        SetText(keyLabels[(int)action], "press a key");
        SetText(message, $"Press a key for {KeyBindings.Caption(action)}; Escape cancels");
    }

    public void ResetKeys()
    {
        KeyBindings.Reset();
        listening = BindableAction.Count;
        Show();
        SetText(message, "Keys reset to the defaults");
        StoredSettings.ApplyControls(World);
    }

    protected override void OnEnable()
    {
        listening = BindableAction.Count;
        Show();
        SetText(message, string.Empty);
    }

    protected override void OnDisable()
    {
        listening = BindableAction.Count;
        if (newKey != Key.None)
        {
            newKey = Key.None;
            StoredSettings.ApplyControls(World);
        }
    }

    protected override void OnUpdate()
    {
        // A new key starts to play once it is let go, so the press that chose it does not also act in the mission.
        if (newKey != Key.None && !World.Input.GetKey(newKey))
        {
            newKey = Key.None;
            StoredSettings.ApplyControls(World);
        }

        if (listening == BindableAction.Count || World.Clock.FrameCount < listenFrom)
        {
            return;
        }

        var key = PressedKey(World.Input);
        if (key == Key.None)
        {
            return;
        }

        var action = listening;
        listening = BindableAction.Count;
        lastKeyFrame = World.Clock.FrameCount;
        var caption = KeyBindings.Caption(action);
        if (key == Key.Escape)
        {
            SetText(message, $"{caption} stays on {KeyNames.Of(KeyBindings.Load()[(int)action])}");
        }
        else if (KeyBindings.TryBind(action, key, World.Log) is { } refused)
        {
            SetText(message, refused);
        }
        else
        {
            SetText(message, $"{caption} is now {KeyNames.Of(key)}");
            newKey = key;
        }

        Show();
    }

    private static Key PressedKey(InputSystem input)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (input.GetKeyDown(k))
            {
                return k;
            }
        }

        return Key.None;
    }

    private void Show()
    {
        var keys = KeyBindings.Load(World.Log);
        for (var i = 0; i < keyLabels.Length && i < keys.Length; i++)
        {
            SetText(keyLabels[i], KeyNames.Of(keys[i]));
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
