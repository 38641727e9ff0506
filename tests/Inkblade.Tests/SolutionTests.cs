/*
 * Walks up from the test output folder to the one that holds Inkblade.sln, then checks that the
 * solution's text contains the relative path of each project under src, tests and tools.
 */
namespace Inkblade.Tests;

/// <summary>CI builds the solution before testing; a project outside it would never be compiled there.</summary>
public sealed class SolutionTests
{
    [Fact]
    public void Every_project_of_the_repository_is_in_the_solution()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Inkblade.sln")))
        {
            root = root.Parent;
        }
        Assert.NotNull(root);
        // Slashes are unified here and in the project paths, so the comparison works on any
        // system.
        var solution = File.ReadAllText(Path.Combine(root.FullName, "Inkblade.sln")).Replace('\\', '/');

        var projects = new[] { "src", "tests", "tools" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root.FullName, folder), "*.csproj", SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(root.FullName, path).Replace('\\', '/'))
            .ToList();

        // Assert.All passes on an empty list, so a search that found nothing has to fail here.
        Assert.NotEmpty(projects);
        Assert.All(projects, project => Assert.Contains(project, solution, StringComparison.Ordinal));
    }
}
