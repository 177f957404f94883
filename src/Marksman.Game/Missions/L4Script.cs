using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 4: ten seconds of looking around with no rifle, hands, crosshair or controls while the opening jeep
/// stands by; then, under a screen fade, the chosen rifle and the fight appear. Eight kills (at least) win
/// three seconds later; the check runs during the opening too.
/// </summary>
public sealed class L4Script : Component
{
    public const float OpeningSeconds = 10f;
    public const int KillsToWin = 8;

    private readonly List<MeshRenderer> renderers = [];

    public SceneObject[] jeeps = [];
    public SceneObject[] enemies = [];
    public SceneObject[] gunsMesh = [];
    public SceneObject[] hands = [];
    public SceneObject? terrorists;
    public bool once;
    public bool onetime;

    protected override void OnStart()
    {
        once = false;
        onetime = false;
        Invoke(nameof(Fade), OpeningSeconds);
        for (var i = 0; i < gunsMesh.Length; i++)
        {
            SetShown(gunsMesh[i], false);
        }

        for (var i = 0; i < hands.Length; i++)
        {
            SetShown(hands[i], false);
        }

        var guns = Game_Controller.Static?.guns;
        for (var i = 0; guns != null && i < guns.Length; i++)
        {
            var gun = guns[i].GetComponent<Gun>();
            if (gun != null)
            {
                gun.CrosshairImg = null;
            }
        }
    }

    protected override void OnUpdate()
    {
        if (GameManager.Instance.Enemy >= KillsToWin && !onetime)
        {
            onetime = true;
            MissionSteps.Win(false);
            Invoke(nameof(GameWin), 3f);
        }
    }

    public void Fade()
    {
        var g = GameManager.Instance.Gun;
        MissionSteps.ScreenFade();
        if (g >= 0 && g < gunsMesh.Length)
        {
            SetShown(gunsMesh[g], true);
        }

        if (g >= 0 && g < hands.Length)
        {
            SetShown(hands[g], true);
        }

        var controller = Game_Controller.Static;
        var screen = GamePlayScript.Static;
        if (controller != null && screen != null && g >= 0 && g < controller.guns.Length)
        {
            var gun = controller.guns[g].GetComponent<Gun>();
            if (gun != null)
            {
                gun.CrosshairImg = screen.crosshair[0];
            }
        }

        MissionSteps.ShowGameplayCanvases();
        if (jeeps.Length > 1)
        {
            jeeps[0].SetActive(false);
            jeeps[1].SetActive(true);
        }

        terrorists?.SetActive(true);
        for (var i = 0; i < enemies.Length; i++)
        {
            enemies[i].GetComponent<Animator>()?.Play("RunShoot");
        }
    }

    public void GameWin() => GamePlayScript.Static?.LevelWin();

    /// <summary>
    /// Shows or hides a rifle's or hands' model: ours are built of several shapes, so every renderer of the
    /// model stands for its one mesh renderer.
    /// </summary>
    private void SetShown(SceneObject model, bool shown)
    {
        renderers.Clear();
        model.GetComponentsInChildren(renderers, true);
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Enabled = shown;
        }

        renderers.Clear();
    }
}
