/*
 * Plays short stretches of gameplay with a recorder as the audio output and judges them by the
 * recorded samples. A test starts through Playing, takes a mark, acts, steps the host and then
 * measures the peak from that mark. The order matters because the recording grows as frames are
 * stepped, so a mark taken late would miss the sound. The bullet test also asks the sound sources
 * themselves which clip was played and whether the dust is playing.
 */
using System.Numerics;
using Marksman.Content.Tests.GamePlay;
using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Mixing;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Kits.Sound;
using Marksman.Game.Play;
using Marksman.Game.Sounds;

namespace Marksman.Content.Tests.Sound;

[Collection(GameStaticsCollection.Name)]
public sealed class PlaySoundHeardTests
{
    /// <summary>
    /// Turns a number of frames into a number of samples, on the footing of 60 frames a second.
    /// </summary>
    private const int SamplesPerFrame = AudioRecorder.SampleRate / 60;

    [Fact]
    public void A_rifle_shot_is_heard_within_the_frame_it_is_fired_in()
    {
        using var heard = new HeardSound();
        var f = Playing(heard, gun: 3);
        var before = heard.Mark;
        f.Input.Click(new Vector2(640f, 360f));
        f.Host.Step();
        // The half second before the shot must stay under 0.2, so the 0.3 looked for next cannot
        // come from the field's own sounds.
        Assert.True(heard.Peak(before - SamplesPerFrame * 30, before) < 0.2f, "the field is not quiet before the shot");

        var shot = heard.FirstLouderThan(0.3f, before);
        // FirstLouderThan answers -1 when nothing passes the level, which lies outside this range
        // and fails as well.
        Assert.InRange(shot, before, before + SamplesPerFrame);
        f.Host.Step(30);
        Assert.InRange(heard.Peak(before, heard.Mark), 0.5f, 1f);
    }

    [Fact]
    public void A_paused_game_is_silent_but_for_its_click_and_the_held_shot_plays_on_after_resume()
    {
        using var heard = new HeardSound();
        var f = Playing(heard, gun: 3);
        f.Input.Click(new Vector2(640f, 360f));
        f.Host.Step(3);

        var paused = heard.Mark;
        Assert.True(f.Host.Click("BtnPause"));
        f.Host.Step(6);

        // The click ignores the listener's pause; the long-range rifle's rolling echo is held.
        Assert.InRange(heard.Peak(paused, paused + SamplesPerFrame * 3), 0.05f, 1f);
        // This mark lies six frames after the pause click, which must have died away by then, as
        // the next second has to be exactly zero.
        var quiet = heard.Mark;
        f.Host.Step(60);
        Assert.Equal(0f, heard.PeakSince(quiet));

        Assert.True(f.Host.Click("BtnResume"));
        var resumed = heard.Mark;
        f.Host.Step(20);
        // Six frames are skipped again, the span the pause click was given, so a button click is
        // not taken for the held shot.
        Assert.InRange(heard.PeakSince(resumed + SamplesPerFrame * 6), 0.02f, 1f);
    }

    [Fact]
    public void Bullets_are_heard_where_they_land_in_a_body_and_in_the_ground_each_time_the_dust_comes_back()
    {
        using var heard = new HeardSound();
        var f = Playing(heard, gun: 0);
        var enemies = new List<DamageManager>();
        Game_Controller.Static!.LPlay[7].GetComponentsInChildren(enemies);
        var chest = enemies[0].Transform.FindDeep("Chest")!.Owner.GetComponent<BodyPartHit>()!;
        var before = heard.Mark;
        // The hit is handed straight to the chest, so this half of the test depends on neither aim
        // nor flight time.
        chest.OnBulletHit(new BulletHit(1, Vector3.UnitZ, 30f, chest.Transform.Position, -Vector3.UnitZ, 80f, null));
        f.Host.Step();
        Assert.Same(ClipLibrary.Shared.HitFlesh, enemies[0].GetComponent<SoundSource>()!.LastPlayed);
        Assert.InRange(heard.PeakSince(before), 0.1f, 1f);

        for (var shot = 0; shot < 2; shot++)
        {
            f.Input.Click(new Vector2(640f, 360f));
            // The first shot's dust stays up, spent and silent, until the pool takes it back for the second.
            Assert.True(f.Host.RunUntil(() => LandedDust(f)?.IsPlaying == true, 120), $"shot {shot + 1} lands unheard");
            f.Host.Step(150);
        }
    }

    /// <summary>
    /// Finds the first active dust source, playing or spent. It is null until a bullet has landed,
    /// which the caller's comparison with true reads as not yet.
    /// </summary>
    private static AudioSource? LandedDust(GamePlayFixture f)
    {
        var sources = new List<AudioSource>();
        f.World.FindObjectsOfType(sources);
        return sources.Find(s => s.Owner.Name.StartsWith("Dust", StringComparison.Ordinal) && s.IsActiveAndEnabled);
    }

    private static GamePlayFixture Playing(HeardSound heard, int gun)
    {
        var f = new GamePlayFixture(8, 8, gun, heard.Recorder);
        f.Host.Click("BtnOk");
        // These frames also give the shot test the 30 recorded frames it looks back on.
        f.Host.Step(60);
        return f;
    }
}
