using EscapeGates.SaveEnums;

// Writes the save image's long enumerations into the game's save folder.
// usage: dotnet run --project tools/EscapeGates.SaveEnums [SAVE_FOLDER]   (default: src/EscapeGates.Game/save)
if (args.Length > 1)
{
    Console.Error.WriteLine("usage: EscapeGates.SaveEnums [SAVE_FOLDER]   (default: src/EscapeGates.Game/save)");
    return 2;
}
string folder = args.Length == 1 ? args[0] : Path.Combine("src", "EscapeGates.Game", "save");
if (!Directory.Exists(folder))
{
    Console.Error.WriteLine($"EscapeGates.SaveEnums: no folder {Path.GetFullPath(folder)}; run it from the repository's root or name the folder.");
    return 1;
}
foreach (SaveEnumFiles.SourceFile file in SaveEnumFiles.All())
{
    string path = Path.Combine(folder, file.Name);
    File.WriteAllText(path, file.Text);
    Console.WriteLine(path);
}
return 0;
