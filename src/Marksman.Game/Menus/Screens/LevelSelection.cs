/*
 * Carries one level number from highlight to play. OnStart fills in missing progress, clears the
 * unlocked locks and restores the stored highlight; BtnLevel moves it, and BtnStart checks it
 * against the highest unlocked level. Timed calls then lead to LoadLevel, which sets the load
 * handle and flag that OnUpdate needs to fill the bar. Level numbers count from 1, array slots
 * from 0.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Scenes;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Menus.Audio;
using Marksman.Game.Menus.Fades;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Screens;

/// <summary>
/// Fifteen levels, locked beyond the highest unlocked one, one highlighted. Start on an unlocked level stores it
/// as the level to play, asks for an interstitial two seconds later and loads the gameplay scene at four.
/// </summary>
public sealed class LevelSelection : Component
{
    public const int LevelCount = 15;

    public SceneObject?[] locks = new SceneObject?[LevelCount];
    public SceneObject?[] outlines = new SceneObject?[LevelCount];
    public SceneObject? loadingMenu;
    public SceneObject? filling;
    public ISoundSource? click;

    private AsyncSceneLoad? bar;
    private bool isOk;
    private int levelNum;

    /// <summary>The highlighted level number.</summary>
    public int LevelNum => levelNum;

    /// <summary>
    /// A locked level can be highlighted too; the lock is enforced in BtnStart. All outlines go off
    /// first so that one at most stays lit.
    /// </summary>
    public void BtnLevel(int num)
    {
        click?.Play();
        levelNum = num;
        for (int i = 0; i < outlines.Length; i++)
        {
            outlines[i]?.SetActive(false);
        }

        SetAt(outlines, levelNum - 1, true);
    }

    public void BtnStart()
    {
        // With 3 as the highest unlocked level, 3 passes and 4 returns here, before any sound,
        // store or timer.
        if (_PlayerData.GetLevelNumber() < levelNum)
        {
            return;
        }

        click?.Play();
        _PlayerData.SetCurrentLevelNumber(levelNum);
        loadingMenu?.SetActive(true);
        Invoke(nameof(AdCall), 2f);
        Invoke(nameof(LoadLevel), 4f);
    }

    public void BtnBack()
    {
        click?.Play();
        World.Scenes.Load("1_WeaponSelection");
    }

    protected override void OnStart()
    {
        MenuScreen.ApplySwitches(World);
        levelNum = 1;
        World.Input.CursorLocked = false;
        // Zero counts as nothing stored yet, so level 1 becomes unlocked before the lock loop
        // reads the number.
        if (_PlayerData.GetLevelNumber() == 0)
        {
            _PlayerData.SetLevelNumber(1);
        }

        if (_PlayerData.GetCurrentLevelNumber() == 0)
        {
            _PlayerData.SetCurrentLevelNumber(1);
        }

        int unlocked = _PlayerData.GetLevelNumber();
        // An unlocked number of 3 clears slots 0 to 2; the length check covers numbers above the
        // array size.
        for (int i = 0; i < unlocked && i < locks.Length; i++)
        {
            locks[i]?.SetActive(false);
        }

        Invoke(nameof(SetFade), 1f);
        CheckLevelAtStart();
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
            // The bar runs a tenth ahead: progress 0.4 shows as 0.5.
            MenuScreen.ShowLoad(filling, bar, 0.1f);
        }
    }

    private void CheckLevelAtStart()
    {
        levelNum = _PlayerData.GetCurrentLevelNumber();
        SetAt(outlines, levelNum - 1, true);
    }

    private void SetFade() => FadeScript.Static?.FadeOut();

    private void AdCall() => MobAdsNetwork.instance?.ShowInterstitial();

    private void LoadLevel()
    {
        bar = World.Scenes.LoadAsync("3_GamePlay");
        isOk = true;
    }

    private static void SetAt(SceneObject?[] items, int index, bool active)
    {
        if (index >= 0 && index < items.Length)
        {
            items[index]?.SetActive(active);
        }
    }
}
