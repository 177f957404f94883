/*
 * Guards two naming rules, one by reflection over the built engine assembly and one by reading the
 * source tree. The first test collects engine types whose name matches GameContent or whose
 * namespace does not start with Marksman.Engine. The second compares the namespace line of the C#
 * sources under src, tests and bench with the folder they lie in. Both go through everything
 * before asserting that their list is empty.
 */
using System.Text.RegularExpressions;
using Marksman.Engine.Core;

namespace Marksman.Desktop.Tests.Architecture;

/// <summary>
/// The runtime could carry another game: it holds mechanisms (synth blocks, a sprite cache, poses, IK rigs) and
/// none of this game's sounds, sprites, rigs or clips, which the game hands to it.
/// </summary>
public sealed partial class EngineKnowsNoGameTests
{
    [Fact]
    public void No_engine_type_is_named_after_the_games_content_or_lives_outside_the_engines_namespace()
    {
        var offenders = new List<string>();
        foreach (var type in typeof(World).Assembly.GetTypes())
        {
            if (type.FullName!.Contains('<', StringComparison.Ordinal))
            {
                continue; // made by the compiler
            }

            // Namespace is null for a type in the global namespace; null is not true, so such a
            // type counts as an offender.
            if (GameContent().IsMatch(type.Name) || type.Namespace?.StartsWith("Marksman.Engine", StringComparison.Ordinal) != true)
            {
                offenders.Add(type.FullName!);
            }
        }

        Assert.Empty(offenders);
    }

    [Fact]
    public void Every_source_file_declares_the_namespace_of_its_folder()
    {
        var root = RepositoryRoot.Find();
        var wrong = new List<string>();
        foreach (var top in new[] { "src", "tests", "bench" })
        {
            foreach (var project in Directory.GetDirectories(Path.Combine(root, top)))
            {
                foreach (var file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
                {
                    var folder = Path.GetRelativePath(project, Path.GetDirectoryName(file)!);
                    // Only the first folder below the project is compared, so build output is
                    // skipped but a deeper folder named bin is still checked.
                    if (folder.Split(Path.DirectorySeparatorChar) is ["bin" or "obj", ..])
                    {
                        continue;
                    }

                    // For example, CommandLine inside Marksman.Desktop gives
                    // Marksman.Desktop.CommandLine, while a file directly in the project folder
                    // expects the project name alone.
                    var expected = Path.GetFileName(project) + (folder == "." ? string.Empty : "." + folder.Replace(Path.DirectorySeparatorChar, '.'));
                    var declared = NamespaceLine().Match(File.ReadAllText(file));
                    if (declared.Success && declared.Groups[1].Value != expected)
                    {
                        wrong.Add($"{Path.GetRelativePath(root, file)}: {declared.Groups[1].Value}, folder says {expected}");
                    }
                }
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// The anchors make the whole name count: RifleModels matches, a name with Rifle in the middle
    /// does not.
    /// </summary>
    [GeneratedRegex("^(ClipLibrary|ClipSynth|MenuTheme|SpriteKind|SpriteFactory|HumanBones|Rifle.*|Humanoid.*|.*Shot(Voice|Recipes?))$")]
    private static partial Regex GameContent();

    /// <summary>
    /// Multiline lets the match start below the usings. The semicolon is required, so a file
    /// without a file-scoped namespace yields no match and is passed over.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
