using System.Diagnostics;
using System.Globalization;
using Marksman.Content;
using Marksman.Engine.Hosting;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.Play.Results;
using Marksman.Game.State;

namespace Marksman.Bench;

/// <summary>
/// The playability run: each level played headless by the human autopilot (a person's reaction, hand and misses)
/// from its story panel, with the best rifle unlocked by then, over ten seeds. Prints per level the wins out of
/// ten, and over the wins the median game time, the median shots, the mean accuracy and the median health left.
/// The game keeps its state in process-wide records, so each level plays in a process of its own, several at once.
/// With the expert profile instead, it shows how much of a level's length is its own (waves, rides, closing
/// scenes) and how far a fast player stays inside the campaign tests' time caps.
/// </summary>
internal static class PlayabilityBench
{
    public const int Seeds = 10;

    /// <summary>Game time a run may take before it counts as not won: twelve minutes at the headless step.</summary>
    private const int FrameCap = 60 * 60 * 12;

    private const string RowMark = "row ";

    private static readonly string Header =
        $"{"level",5} {"wins",5} {"median s",9} {"shots",6} {"accuracy",9} {"health",7} {"lost at s",10}";

    /// <summary>Plays <paramref name="levels"/>: in this process when there is one, else one child process per level.</summary>
    public static int Run(int[] levels, AutopilotSkill skill)
    {
        if (levels.Length == 1)
        {
            Console.WriteLine(RowMark + PlayLevel(levels[0], skill));
            return 0;
        }

        Console.WriteLine(Header);
        var rows = new string?[levels.Length];
        var clock = Stopwatch.StartNew();
        Parallel.For(0, levels.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            i => rows[i] = Child(levels[i], skill));
        for (var i = 0; i < rows.Length; i++)
        {
            Console.WriteLine(rows[i] ?? $"{levels[i],5} failed to run");
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"({clock.Elapsed.TotalSeconds:0} s)"));
        return 0;
    }

    private static string? Child(int level, AutopilotSkill skill)
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(PlayabilityBench).Assembly.Location);
        }

        start.ArgumentList.Add("--playability");
        start.ArgumentList.Add("--levels");
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        if (skill == AutopilotSkill.Expert)
        {
            start.ArgumentList.Add("--expert");
        }
        using var child = Process.Start(start)!;
        string? row = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(RowMark, StringComparison.Ordinal))
            {
                row = line[RowMark.Length..];
            }
        }

        child.WaitForExit();
        return row;
    }

    private static string PlayLevel(int level, AutopilotSkill skill)
    {
        var won = new List<(float Seconds, int Shots, int Accuracy, int Health)>();
        var lostAt = new List<float>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var (win, seconds, stats, health) = Play(level, seed, skill);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {seed,2}: {(win ? "won" : "lost")} at {seconds:0.0} s, {GameManager.Instance.Enemy} kills, {stats.Shots} shots, {stats.Hits} hits, health {health}"));
            if (win)
            {
                won.Add((seconds, stats.Shots, stats.Accuracy, health));
            }
            else
            {
                lostAt.Add(seconds);
            }
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"{level,5} {won.Count,2}/{Seeds,-2} {Cell(Median(won, w => w.Seconds)),9} {Cell(Median(won, w => w.Shots)),6} {(won.Count == 0 ? "-" : Cell(Mean(won, w => w.Accuracy)) + "%"),9} {Cell(Median(won, w => w.Health)),7} {Cell(Median(lostAt, s => s)),10}");
    }

    /// <summary>A whole figure, or a dash where there was nothing to count (no win, or no loss).</summary>
    private static string Cell(float value) => float.IsNaN(value) ? "-" : value.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>One run: whether it was won, its game time, the shooting figures and the player's health at the end.</summary>
    private static (bool Won, float Seconds, MissionResult Stats, int Health) Play(int level, int seed, AutopilotSkill skill)
    {
        var rifles = 1 + (level >= 4 ? 1 : 0) + (level >= 8 ? 1 : 0) + (level >= 12 ? 1 : 0);
        GameManager.Instance.Gun = rifles - 1;
        var host = BenchGame.Start(GameScenes.GamePlay, new LaunchOptions { Level = level, Offline = true, Autopilot = true, AutopilotSkill = skill, Seed = seed }, seed, rifles: rifles);
        var world = host.World;
        var gm = GameManager.Instance;
        host.Step(2);
        for (var frame = 0; frame < FrameCap && !gm.win && !gm.gameover; frame++)
        {
            host.Step();
        }

        var player = Game_Controller.Static!.player!;
        var stats = player.GetComponent<MissionStats>()!.Snapshot();
        return (gm.win, world.Clock.Time, stats, player.GetComponent<DamageManager>()!.hp);
    }

    private static float Median<T>(List<T> items, Func<T, float> value)
    {
        if (items.Count == 0)
        {
            return float.NaN;
        }

        var values = new float[items.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = value(items[i]);
        }

        Array.Sort(values);
        var mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2f;
    }

    private static float Mean<T>(List<T> items, Func<T, float> value)
    {
        var sum = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            sum += value(items[i]);
        }

        return items.Count == 0 ? float.NaN : sum / items.Count;
    }
}
