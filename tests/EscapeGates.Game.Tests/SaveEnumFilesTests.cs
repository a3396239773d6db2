/*
 * Compares each enumeration file kept in the save folder with the text SaveEnumFiles produces now,
 * so a hand edit or a forgotten regeneration fails.
 */
using EscapeGates.SaveEnums;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class SaveEnumFilesTests
{
    public static TheoryData<string> FileNames => new(SaveEnumFiles.All().Select(f => f.Name));

    [Theory]
    [MemberData(nameof(FileNames))]
    public void The_generated_enumerations_in_the_save_folder_are_what_the_generator_writes(string name)
    {
        string expected = SaveEnumFiles.All().Single(f => f.Name == name).Text;
        // Line endings are normalised, so a checkout with CRLF does not count as stale.
        string actual = File.ReadAllText(RepositoryFiles.PathOf($"src/EscapeGates.Game/save/{name}")).ReplaceLineEndings("\n");
        Assert.True(expected == actual, $"{name} is stale: run `dotnet run --project tools/EscapeGates.SaveEnums` from the repository's root.");
    }
}
