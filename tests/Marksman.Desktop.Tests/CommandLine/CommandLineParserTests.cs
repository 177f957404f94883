/*
 * Pins down the command line from two sides: what CommandLineParser makes of the arguments, and
 * how Program.Run reports them through its exit code and its writers. Tests that read option
 * values go through the Parse helper, which stops with the parser's own message if the arguments
 * are refused. Some go one step further and check the launch options derived from the result.
 * Tests of refused input look for the option, and often the quoted value, in the error text, so
 * that wording is part of what is kept.
 */
using System.Numerics;
using Marksman.Desktop.CommandLine;
using Marksman.Desktop.Tests.Hosting;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Desktop.Tests.CommandLine;

/// <summary>
/// Test classes in one collection run one after another, and some tests here run the whole program
/// inside the test process.
/// </summary>
[Collection(InProcessRuns.Name)]
public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = Parse();
        Assert.Equal("0_MainMenu", o.Scene);
        // Level 0 is what --level itself refuses, and the null values below mean not given, so a
        // default can be told from a value the user chose.
        Assert.Equal(0, o.Level);
        Assert.Null(o.Frames);
        Assert.Null(o.FixedDelta);
        Assert.Null(o.Screenshot);
        Assert.False(o.Headless);
        Assert.Equal(AdFillMode.Fill, o.Ads);
        Assert.Equal(1, o.Seed);
        Assert.Equal(new Vector2(1280, 720), o.Size);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // A value may begin with a dash, as -7 does for --seed, although an option name in the
        // place of a value counts as a missing value.
        var o = Parse(
            "--scene", "3_GamePlay", "--level", "15", "--data-dir", "/tmp/x", "--frames", "90", "--fixed-dt", "0.02",
            "--screenshot", "a.png", "--record-audio", "b.wav", "--headless", "--offline", "--ads", "none", "--play", "--seed", "-7", "--size", "800x600");
        Assert.Equal("3_GamePlay", o.Scene);
        Assert.Equal(15, o.Level);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(90, o.Frames);
        Assert.Equal(0.02f, o.FixedDelta);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal("b.wav", o.RecordAudio);
        Assert.True(o.Headless && o.Offline && o.Play);
        Assert.Equal(AdFillMode.None, o.Ads);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(new Vector2(800, 600), o.Size);

        var launch = o.ToLaunchOptions();
        Assert.True(launch.Offline && launch.Play);
        Assert.Equal(15, launch.Level);
        Assert.Equal(-7, launch.Seed);
        // Scope step 0 and rifle -1 mean that neither was chosen; the parser refuses both as typed
        // values, so they cannot clash with a real choice.
        Assert.Equal((0, -1, false), (launch.ScopeStep, launch.Rifle, launch.Autopilot));
    }

    [Fact]
    public void Viewing_aids_reach_the_launch_options()
    {
        // The scene has to be given here because --rifle is refused without a direct start in
        // 3_GamePlay.
        var launch = Parse("--scene", "3_GamePlay", "--scope", "4", "--rifle", "2", "--autopilot").ToLaunchOptions();
        Assert.Equal((4, 2, true), (launch.ScopeStep, launch.Rifle, launch.Autopilot));

        // The autopilot starts from play, so it dismisses the story panel as --play does.
        Assert.True(launch.Play);
        Assert.Equal(AutopilotSkill.Human, launch.AutopilotSkill);
    }

    [Fact]
    public void An_autopilot_skill_turns_the_autopilot_on()
    {
        // There is no --autopilot here: the skill alone must switch on both the autopilot and
        // play. Skill names are matched by case, so Expert is among the refused values further
        // down.
        var launch = Parse("--autopilot-skill", "expert").ToLaunchOptions();
        Assert.Equal((AutopilotSkill.Expert, true, true), (launch.AutopilotSkill, launch.Autopilot, launch.Play));
    }

    /// <summary>
    /// The rows show which option wins. A fixed step alone turns the default of 60 into 0, but a
    /// cap given with --fps holds even beside a fixed step, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 60)]
    [InlineData(new[] { "--fixed-dt", "0.02" }, 0)]
    [InlineData(new[] { "--fps", "30" }, 30)]
    [InlineData(new[] { "--fps", "0" }, 0)]
    [InlineData(new[] { "--fixed-dt", "0.02", "--fps", "60" }, 60)]
    public void The_frame_cap_is_sixty_unless_time_is_fixed_or_the_cap_is_given(string[] args, int cap) =>
        Assert.Equal(cap, Parse(args).FrameCap);

    [Fact]
    public void A_rifle_needs_a_direct_gameplay_start()
    {
        // With no --scene the start is 0_MainMenu, so the rifle is refused, and the message must
        // name both the option and the scene it needs.
        var r = CommandLineParser.Parse(["--rifle", "1"]);
        Assert.False(r.Ok);
        Assert.Contains("--rifle", r.Error, StringComparison.Ordinal);
        Assert.Contains("3_GamePlay", r.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// These values sit on the edges of the accepted ranges, and the next test holds their
    /// neighbours: level 1 and 15 against 0 and 16, scope 1 and 5 against 0 and 6, fps 1000 against
    /// 1001. Moving a limit means changing both tables.
    /// </summary>
    [Theory]
    [InlineData("--level", "1")]
    [InlineData("--level", "15")]
    [InlineData("--ads", "fill")]
    [InlineData("--ads", "fail")]
    [InlineData("--fixed-dt", "1")]
    [InlineData("--size", "160x120")]
    [InlineData("--frames", "1")]
    [InlineData("--scope", "1")]
    [InlineData("--scope", "5")]
    [InlineData("--fps", "0")]
    [InlineData("--fps", "1000")]
    public void Boundary_values_are_accepted(string option, string value) =>
        Assert.True(CommandLineParser.Parse([option, value]).Ok);

    /// <summary>
    /// Values out of range, of the wrong type and of the wrong shape are all refused under one
    /// message rule. NaN has its own row because it parses as a float and compares false with every
    /// bound, so a check such as value &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData("--level", "0")]
    [InlineData("--level", "16")]
    [InlineData("--level", "two")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1.5")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "-0.1")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--fixed-dt", "2")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--seed", "x")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "0x720")]
    [InlineData("--size", "1280x-720")]
    [InlineData("--scope", "0")]
    [InlineData("--scope", "6")]
    [InlineData("--scope", "max")]
    [InlineData("--rifle", "-1")]
    [InlineData("--rifle", "4")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "1001")]
    [InlineData("--fps", "fast")]
    [InlineData("--autopilot-skill", "novice")]
    [InlineData("--autopilot-skill", "Expert")]
    public void Bad_values_are_errors_naming_the_option_and_value(string option, string value)
    {
        var r = CommandLineParser.Parse([option, value]);
        Assert.False(r.Ok);
        Assert.Contains(option, r.Error, StringComparison.Ordinal);
        Assert.Contains($"'{value}'", r.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--level")]
    [InlineData("--frames")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--record-audio")]
    [InlineData("--scope")]
    [InlineData("--rifle")]
    public void Missing_values_are_errors(string option)
    {
        // Each option is tried as the last argument and then in front of another option, which
        // must not be swallowed as its value.
        foreach (var args in new[] { new[] { option }, [option, "--headless"] })
        {
            var r = CommandLineParser.Parse(args);
            Assert.False(r.Ok);
            Assert.Contains($"{option} needs a", r.Error, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--record-audio")]
    public void Empty_names_are_errors(string option)
    {
        // An empty string is an argument that is present, so this is a case apart from a missing
        // one, though it must end in the same wording.
        var r = CommandLineParser.Parse([option, string.Empty]);
        Assert.False(r.Ok);
        Assert.StartsWith($"{option} needs a", r.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("-x")]
    [InlineData("level")]
    public void Unknown_options_end_the_program_with_code_two_and_their_name(string option)
    {
        var errors = new StringWriter();
        // The bad option comes after a good one, so the parser has to read on past --headless to
        // find it.
        var code = Program.Run(["--headless", option], TextWriter.Null, errors);
        Assert.Equal(Program.ExitBadOption, code);
        Assert.Contains($"'{option}'", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_a_bad_option()
    {
        var errors = new StringWriter();
        // The scene name is well formed but unknown, and it must end in the same exit code as an
        // unknown option.
        var code = Program.Run(["--headless", "--scene", "9_Nowhere"], TextWriter.Null, errors);
        Assert.Equal(Program.ExitBadOption, code);
        Assert.Contains("9_Nowhere", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The last row shows that help is still printed when another option comes before it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless", "--help")]
    public void Help_prints_every_option_of_the_table_and_exits_ok(params string[] args)
    {
        var output = new StringWriter();
        Assert.Equal(Program.ExitOk, Program.Run(args, output, TextWriter.Null));
        // Where the platform ends lines with a carriage return as well, the split leaves it on the
        // line, and TrimEnd below takes it off.
        var lines = output.ToString().Split('\n');
        Assert.StartsWith("Usage: marksman", lines[0], StringComparison.Ordinal);
        // The names are written out here and not taken from the table, so an option dropped from
        // the table fails the test.
        foreach (var name in new[] { "--scene", "--level", "--data-dir", "--frames", "--fixed-dt", "--fps", "--screenshot", "--headless", "--offline", "--ads", "--play", "--seed", "--scope", "--rifle", "--autopilot", "--size", "--click", "--key", "--outcome", "--record-audio", "--help" })
        {
            // Each option has its own line: its name and value shape, then what it does.
            var option = Assert.Single(CommandLineParser.Options, o => o.Name == name);
            // The space after the synopsis keeps --autopilot from also matching the line of
            // --autopilot-skill, which would break the demand for exactly one line.
            var line = Assert.Single(lines, l => l.TrimStart().StartsWith(option.Synopsis + " ", StringComparison.Ordinal));
            Assert.EndsWith(option.Help, line.TrimEnd(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Script_steps_are_kept_in_the_order_given()
    {
        // The frames run 30, 12, 5, 1, so sorting by frame or grouping by kind would fail. The
        // last @ parts the target from the frame: Btn@Odd@5 is the button Btn@Odd at frame 5. Key
        // names match in any case, and the step keeps the text as typed beside the key it stands
        // for.
        var o = Parse("--click", "BtnPlay@30", "--key", "escape@12", "--click", "Btn@Odd@5", "--key", "F1@1", "--outcome", "win@40",
            "--outcome", "fail@41");
        Assert.Equal(
            [
                new ScriptStep(30, ScriptStepKind.Click, "BtnPlay"),
                new ScriptStep(12, ScriptStepKind.Key, "escape", Key.Escape),
                new ScriptStep(5, ScriptStepKind.Click, "Btn@Odd"),
                new ScriptStep(1, ScriptStepKind.Key, "F1", Key.F1),
                new ScriptStep(40, ScriptStepKind.Outcome, "win"),
                new ScriptStep(41, ScriptStepKind.Outcome, "fail"),
            ],
            o.Script);
    }

    /// <summary>
    /// The rows cover a missing frame, an empty target, a frame that is not a whole number from 1
    /// up, and a name outside the accepted set. The key 7 is there because Enum.TryParse takes
    /// numeric text, so parsing by the enum alone would accept it.
    /// </summary>
    [Theory]
    [InlineData("--click", "BtnPlay")]
    [InlineData("--click", "@30")]
    [InlineData("--click", "BtnPlay@")]
    [InlineData("--click", "BtnPlay@0")]
    [InlineData("--click", "BtnPlay@-4")]
    [InlineData("--click", "BtnPlay@ten")]
    [InlineData("--key", "Escape")]
    [InlineData("--key", "Escape@0")]
    [InlineData("--key", "Esc@10")]
    [InlineData("--key", "7@10")]
    [InlineData("--key", "None@10")]
    [InlineData("--key", "Count@10")]
    [InlineData("--outcome", "won@10")]
    [InlineData("--outcome", "win")]
    [InlineData("--outcome", "fail@0")]
    public void Bad_script_steps_are_errors_naming_the_option(string option, string value)
    {
        var errors = new StringWriter();
        Assert.Equal(Program.ExitBadOption, Program.Run(["--headless", option, value], TextWriter.Null, errors));
        Assert.Contains(option, errors.ToString(), StringComparison.Ordinal);
        // The message must quote the whole step as typed, target and frame together, not just the
        // half that was wrong.
        Assert.Contains($"'{value}'", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Options is read only after Ok has been asserted, and a refusal shows the parser's message as
    /// the reason for the failed test.
    /// </summary>
    private static DesktopOptions Parse(params string[] args)
    {
        var r = CommandLineParser.Parse(args);
        Assert.True(r.Ok, r.Error);
        return r.Options!;
    }
}
