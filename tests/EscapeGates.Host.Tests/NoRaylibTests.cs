using System.Reflection;
using System.Xml.Linq;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

/// <summary>
/// The host knows no raylib, so swapping the window library means the Desktop project alone: neither the host's
/// assembly nor what it is built on references raylib, no project under it asks for raylib's package, and no source
/// file of the host names it.
/// </summary>
public class NoRaylibTests
{
    [Fact]
    public void The_host_assembly_and_the_game_assemblies_under_it_reference_no_raylib()
    {
        var seen = new HashSet<string>();
        var next = new Queue<Assembly>([typeof(WindowLoop).Assembly]);
        while (next.TryDequeue(out Assembly? assembly))
        {
            if (!seen.Add(assembly.GetName().Name!)) continue;
            // Only the game's own assemblies are followed: the framework and the packages below them know nothing of raylib.
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                Assert.DoesNotContain("raylib", reference.Name!, StringComparison.OrdinalIgnoreCase);
                if (reference.Name!.StartsWith("EscapeGates.", StringComparison.Ordinal)) next.Enqueue(Assembly.Load(reference));
            }
        }
        Assert.Equal(["EscapeGates.Engine", "EscapeGates.Game", "EscapeGates.Host"], seen.Order());
    }

    [Fact]
    public void No_project_under_the_host_asks_for_raylib()
    {
        // A reference the code does not use leaves no trace in the assembly: the project files are read too.
        var seen = new HashSet<string>();
        var next = new Queue<string>([RepositoryFiles.PathOf("src/EscapeGates.Host/EscapeGates.Host.csproj")]);
        while (next.TryDequeue(out string? project))
        {
            if (!seen.Add(Path.GetFullPath(project))) continue;
            XDocument file = XDocument.Load(project);
            foreach (XElement package in file.Descendants("PackageReference"))
                Assert.DoesNotContain("raylib", (string?)package.Attribute("Include") ?? "", StringComparison.OrdinalIgnoreCase);
            foreach (XElement reference in file.Descendants("ProjectReference"))
                next.Enqueue(Path.Combine(Path.GetDirectoryName(project)!, ((string)reference.Attribute("Include")!).Replace('\\', '/')));
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void No_source_file_of_the_host_names_raylib()
    {
        string root = RepositoryFiles.PathOf("src/EscapeGates.Host");
        string[] naming = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(static f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(static f => File.ReadAllText(f).Contains("Raylib", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f))
            .ToArray();
        Assert.Empty(naming);
    }
}
