using Marksman.Engine.Animation.StateMachine;

namespace Marksman.Game.Animation.Humanoid;

/// <summary>
/// The enemy and squad humanoid: states "Idle", "Walk", "Patrol", "Run", "RunShoot", "Sit" (crouched), "Aim",
/// "Shoot", "Firing", "Reload" and "Die"; bools "Sit", "Stand", "Shoot", "Walk"; triggers "Reload" and "Die".
/// </summary>
/// <remarks>
/// Scripts drive it two ways, and the two must not fight. Played states ("Idle", "Shoot", "Run", "RunShoot",
/// "Aim") stay until played away, so a script playing "Shoot" every frame holds it. The bools lead between
/// "Idle", "Walk", "Sit" and "Firing" (the bool-driven shooting pose): "Shoot" wins over everything; with it clear
/// "Sit" crouches (the cover loop only ever sets "Sit" and "Stand" true, so it ducks whenever it stops shooting),
/// otherwise "Walk" walks and nothing idles. A played "Shoot" yields only to the crouch or the walk, which
/// scripts that play it never set. "Stand" changes no pose by itself. "Reload" and "Die" leave any state.
/// "Patrol" is the walk of a soldier moved by something else (a patrol on tweens): it stays while the bools are
/// clear and leaves for the walk or the firing pose when "Walk" or "Shoot" is set.
/// </remarks>
public static class HumanoidController
{
    /// <summary>A controller starting in <paramref name="defaultState"/> ("Idle" unless a patrol starts walking).</summary>
    public static AnimatorController Create(string defaultState = "Idle")
    {
        var c = new AnimatorController("Humanoid", HumanBones.Set);
        c.Rig = HumanBones.Rig;
        c.AddState("Idle", 3f, true, HumanoidPoses.Idle);
        c.AddState("Walk", 1.1f, true, HumanoidPoses.Walk);
        c.AddState("Patrol", 1.1f, true, HumanoidPoses.Walk);
        c.AddState("Run", 0.7f, true, HumanoidPoses.Run);
        c.AddState("RunShoot", 0.7f, true, HumanoidPoses.RunShoot);
        c.AddState("Sit", 3f, true, HumanoidPoses.Crouch);
        c.AddState("Aim", 3f, true, HumanoidPoses.Aim);
        c.AddState("Shoot", 0.5f, true, HumanoidPoses.Shoot);
        c.AddState("Firing", 0.5f, true, HumanoidPoses.Shoot);
        c.AddState("Reload", 2.2f, false, HumanoidPoses.Reload);
        c.AddState("Die", 1.2f, false, HumanoidPoses.Die);
        c.DefaultState = defaultState;

        c.AddBool("Sit").AddBool("Stand").AddBool("Shoot").AddBool("Walk");
        c.AddTrigger("Reload").AddTrigger("Die");

        c.AddAnyStateTransition("Die").OnTrigger("Die").Fade(0.1f);
        foreach (var state in new[] { "Idle", "Walk", "Patrol", "Run", "RunShoot", "Sit", "Aim", "Shoot", "Firing" })
        {
            c.AddTransition(state, "Reload").OnTrigger("Reload").Fade(0.2f);
        }

        c.AddTransition("Reload", "Idle").AfterExitTime().Fade(0.25f);

        c.AddTransition("Idle", "Firing").When("Shoot").Fade(0.2f);
        c.AddTransition("Walk", "Firing").When("Shoot").Fade(0.2f);
        c.AddTransition("Patrol", "Firing").When("Shoot").Fade(0.2f);
        c.AddTransition("Patrol", "Walk").When("Walk").Fade(0.2f);
        c.AddTransition("Aim", "Firing").When("Shoot").Fade(0.1f);
        c.AddTransition("Sit", "Firing").When("Shoot").Fade(0.35f);

        foreach (var shooting in new[] { "Firing", "Shoot" })
        {
            c.AddTransition(shooting, "Sit").When("Shoot", false).When("Sit").Fade(0.35f);
            c.AddTransition(shooting, "Walk").When("Shoot", false).When("Walk").Fade(0.2f);
        }

        c.AddTransition("Firing", "Idle").When("Shoot", false).Fade(0.25f);

        c.AddTransition("Idle", "Sit").When("Sit").Fade(0.35f);
        c.AddTransition("Walk", "Sit").When("Sit").Fade(0.35f);
        c.AddTransition("Sit", "Idle").When("Sit", false).Fade(0.35f);
        c.AddTransition("Idle", "Walk").When("Walk").Fade(0.2f);
        c.AddTransition("Walk", "Idle").When("Walk", false).Fade(0.25f);
        c.Seal();
        return c;
    }
}
