/*
 * Checks that ScreenshotTarget.Problem returns null for a usable screenshot path and a reason for
 * one that is not.
 */
using EscapeGates.Desktop;

namespace EscapeGates.Game.Tests.Desktop;

public class ScreenshotTargetTests
{
    /// <summary>
    /// A row holds a function rather than a path, because the temporary tree exists only once the
    /// test runs.
    /// </summary>
    public static TheoryData<string, Func<TempTree, string>, string?> Targets() => new()
    {
        { "a new file in a folder", static t => Path.Combine(t.Dir("shots"), "last.png"), null },
        { "a file to replace", static t => t.File("shots/last.png", "old picture"), null },
        { "a missing folder", static t => Path.Combine(t.Path, "missing", "last.png"), "does not exist" },
        { "a folder", static t => t.Dir("shots/last.png"), "is a folder" },
        { "a link", static t => { string link = Path.Combine(t.Dir("shots"), "last.png"); File.CreateSymbolicLink(link, t.File("elsewhere.png", "x")); return link; }, "is a symbolic link" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_screenshot_path_is_checked_before_the_window_opens(string what, Func<TempTree, string> make, string? problem)
    {
        using var tree = new TempTree();
        string path = make(tree);
        string? found = ScreenshotTarget.Problem(path);
        // In the other branch a null result is replaced by text without the expected phrase, so a
        // wrongly accepted path fails with the case's name.
        if (problem is null) Assert.True(found is null, $"{what}: {found}");
        else Assert.Contains(problem, found ?? $"{what}: accepted");
    }
}
