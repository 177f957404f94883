/*
 * Holds the layering at two levels: what the project files declare, and what the built assemblies
 * reference. The project files show a reference even where no code uses it, while the assemblies
 * show types reached through a lower project's own references. Layers runs from the lowest project
 * to the highest, and the assembly test depends on that order.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Marksman.Desktop.Tests.Architecture;

/// <summary>
/// The projects stand on each other one way only, Desktop on Content on Game on Engine, and only the desktop host
/// knows the window library: the game and its runtime stay headless and testable.
/// </summary>
public class ProjectLayersTests
{
    private static readonly string[] Layers = ["Marksman.Engine", "Marksman.Game", "Marksman.Content", "Marksman.Desktop"];

    [Theory]
    [InlineData("Marksman.Engine", new string[0])]
    [InlineData("Marksman.Game", new[] { "Marksman.Engine" })]
    [InlineData("Marksman.Content", new[] { "Marksman.Game" })]
    [InlineData("Marksman.Desktop", new[] { "Marksman.Content" })]
    public void Each_project_references_only_the_layer_below(string project, string[] expected)
    {
        var references = ProjectFile(project).Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension((string)r.Attribute("Include")!))
            .ToArray();
        // The whole list is compared, so a direct reference to a layer further down fails too:
        // Content may name Game but not Engine.
        Assert.Equal(expected, references);
    }

    [Theory]
    [InlineData("Marksman.Engine", false)]
    [InlineData("Marksman.Game", false)]
    [InlineData("Marksman.Content", false)]
    [InlineData("Marksman.Desktop", true)]
    public void Only_the_desktop_host_uses_the_window_library(string project, bool uses)
    {
        var packages = ProjectFile(project).Descendants("PackageReference").Select(r => (string)r.Attribute("Include")!);
        Assert.Equal(uses, packages.Contains("Raylib-cs"));
    }

    [Fact]
    public void No_built_assembly_reaches_up_or_into_the_window_library()
    {
        for (var i = 0; i < Layers.Length; i++)
        {
            // The desktop project builds an assembly called marksman, so its project name cannot
            // be used to load it.
            var assembly = Assembly.Load(Layers[i] == "Marksman.Desktop" ? "marksman" : Layers[i]);
            var names = assembly.GetReferencedAssemblies().Select(a => a.Name!).ToHashSet();
            // What remains after the skip is the layers above: for Marksman.Game, i = 1, these are
            // Content and Desktop.
            foreach (var above in Layers.Skip(i + 1))
            {
                Assert.DoesNotContain(above, names);
            }

            // The loop looks for project names, so the desktop assembly's own name needs this
            // separate check.
            Assert.DoesNotContain("marksman", names);
            // The compiler records only references that code uses, so the host must really use the
            // library to pass.
            Assert.Equal(Layers[i] == "Marksman.Desktop", names.Contains("Raylib-cs"));
        }
    }

    private static XDocument ProjectFile(string project) =>
        XDocument.Load(Path.Combine(RepositoryRoot.Find(), "src", project, project + ".csproj"));
}
