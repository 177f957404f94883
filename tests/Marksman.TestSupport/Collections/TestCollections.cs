using System.Reflection;

namespace Marksman.TestSupport.Collections;

/// <summary>
/// A test class that names a collection no class defines gets a collection of its own, silently, and runs beside
/// the tests it was meant to wait for; this finds such names in a test assembly.
/// </summary>
public static class TestCollections
{
    private const string Definition = "Xunit.CollectionDefinitionAttribute";
    private const string Member = "Xunit.CollectionAttribute";

    /// <summary>"Class: name" for every class of the assembly in a collection that nothing defines.</summary>
    public static IReadOnlyList<string> UndefinedIn(Assembly assembly)
    {
        var types = assembly.GetTypes();
        var defined = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            foreach (var name in NamesOf(type, Definition))
            {
                defined.Add(name);
            }
        }

        var undefined = new List<string>();
        foreach (var type in types)
        {
            foreach (var name in NamesOf(type, Member))
            {
                if (!defined.Contains(name))
                {
                    undefined.Add($"{type.Name}: {name}");
                }
            }
        }

        return undefined;
    }

    private static IEnumerable<string> NamesOf(Type type, string attribute)
    {
        foreach (var data in type.GetCustomAttributesData())
        {
            if (data.AttributeType.FullName == attribute && data.ConstructorArguments is [{ Value: string name }, ..])
            {
                yield return name;
            }
        }
    }
}
