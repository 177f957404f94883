/*
 * Keeps the rifle on display and the shared Gun index in step: OnStart sets both to 0, and the two
 * arrow handlers change both by one within 0 to LastRifle. ShowRifle then redraws the rifle and
 * its caption. BtnSelect compares Gun with the stored weapon number, which acts as a count of
 * unlocked rifles, and starts the load whose progress OnUpdate shows.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Engine.Ui;
using Marksman.Game.Menus.Audio;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Screens;

/// <summary>
/// Pages through the four rifles; a locked one shows its unlock caption. Selecting an unlocked rifle puts its
/// index in <see cref="GameManager.Gun"/> and loads the level selection behind a progress bar.
/// </summary>
public sealed class WeaponSelection : Component
{
    public const int LastRifle = 3;

    private static readonly Color Dimmed = new(1f, 1f, 1f, 0.5f);

    public SceneObject?[] guns = new SceneObject?[4];
    public SceneObject?[] unlockText = new SceneObject?[4];
    public SceneObject? loading;
    public SceneObject? left;
    public SceneObject? right;
    public SceneObject? filling;
    public ISoundSource? click;

    private AsyncSceneLoad? bar;
    private bool isOk;
    private int counter;
    /// <summary>
    /// Set while the matching arrow is switched off at its end of the list; stepping away from that
    /// end clears it.
    /// </summary>
    private bool btnLCheck;
    private bool btnRCheck;

    /// <summary>Index of the rifle on display.</summary>
    public int Counter => counter;

    /// <summary>Shows the next rifle.</summary>
    public void BtnLeft()
    {
        if (counter >= LastRifle || btnLCheck)
        {
            return;
        }

        click?.Play();
        counter++;
        // Must change together with counter, because BtnSelect reads Gun and not counter.
        GameManager.Instance.Gun++;
        ShowRifle(counter);
        if (counter == LastRifle)
        {
            SwitchArrow(left, false);
            btnLCheck = true;
        }

        // A step forward leaves a rifle behind it, so the other arrow comes back; going from 0 to
        // 1 undoes the dimming done at the first rifle.
        if (counter >= 1)
        {
            SwitchArrow(right, true);
            btnRCheck = false;
        }
    }

    /// <summary>Shows the previous rifle.</summary>
    public void BtnRight()
    {
        if (counter <= 0 || btnRCheck)
        {
            return;
        }

        click?.Play();
        counter--;
        GameManager.Instance.Gun--;
        ShowRifle(counter);
        if (counter == 0)
        {
            SwitchArrow(right, false);
            btnRCheck = true;
        }

        if (counter <= LastRifle)
        {
            SwitchArrow(left, true);
            btnLCheck = false;
        }
    }

    public void BtnSelect()
    {
        click?.Play();
        // Indexes start at 0, so a stored 1 lets only rifle 0 through, and a stored 2 lets through
        // 0 and 1. A locked rifle still gives the click sound.
        if (GameManager.Instance.Gun >= _PlayerData.GetWeapon())
        {
            return;
        }

        for (int i = 0; i < guns.Length; i++)
        {
            guns[i]?.SetActive(false);
        }

        loading?.SetActive(true);
        bar = World.Scenes.LoadAsync("2_LevelSelection");
        isOk = true;
    }

    public void BtnBack()
    {
        click?.Play();
        World.Scenes.Load("0_MainMenu");
    }

    protected override void OnStart()
    {
        MenuScreen.ApplySwitches(World);
        counter = 0;
        GameManager.Instance.Gun = 0;
        // Zero would leave every rifle locked, so the first one is unlocked before the captions
        // are set.
        if (_PlayerData.GetWeapon() == 0)
        {
            _PlayerData.SetWeapon(1);
        }

        HideUnlockedCaptions();
    }

    protected override void OnUpdate()
    {
        // One press of the back key is one step back.
        if (World.Input.GetKeyDown(Key.Escape))
        {
            BtnBack();
        }

        if (isOk)
        {
            MenuScreen.ShowLoad(filling, bar, 0f);
        }
    }

    private void ShowRifle(int index)
    {
        for (int i = 0; i < guns.Length; i++)
        {
            guns[i]?.SetActive(i == index);
        }

        for (int i = 0; i < unlockText.Length; i++)
        {
            unlockText[i]?.SetActive(i == index);
        }

        // Has to follow the loop above, which turns on the shown rifle's caption even if it is
        // unlocked. With 2 unlocked, index 1 is turned on and hidden again, while index 2 stays
        // visible.
        HideUnlockedCaptions();
    }

    private void HideUnlockedCaptions()
    {
        int unlocked = _PlayerData.GetWeapon();
        for (int i = 0; i < unlocked && i < unlockText.Length; i++)
        {
            unlockText[i]?.SetActive(false);
        }
    }

    /// <summary>
    /// The arrow object stays active: its button is disabled and its image drawn at half opacity. A
    /// missing arrow, button or image is skipped.
    /// </summary>
    private static void SwitchArrow(SceneObject? arrow, bool on)
    {
        if (arrow == null)
        {
            return;
        }

        var button = arrow.GetComponent<Button>();
        if (button != null)
        {
            button.Enabled = on;
        }

        var image = arrow.GetComponent<Image>();
        if (image != null)
        {
            image.Color = on ? Color.White : Dimmed;
        }
    }
}
