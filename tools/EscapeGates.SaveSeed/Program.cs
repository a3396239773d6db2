using EscapeGates.Desktop;
using EscapeGates.Game;
using EscapeGates.Testing;

// Writes a save in which levels 1 to N are open, for the desktop program to start with --level: the game
// itself boots on the folder headless and saves through its own routine with the desktop's key.
// usage: EscapeGates.SaveSeed DIR [N]   (every level by default)
if (args.Length is < 1 or > 2 || !int.TryParse(args.ElementAtOrDefault(1) ?? Master.FINAL_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture), out int opened) || opened < 1 || opened > Master.FINAL_LEVEL)
{
    Console.Error.WriteLine($"usage: EscapeGates.SaveSeed DIR [N]   (levels 1 to N open, N from 1 to {Master.FINAL_LEVEL})");
    return 2;
}
string dataDir = Path.GetFullPath(args[0]);
if (File.Exists(Path.Combine(dataDir, HeadlessGame.SaveFileName)))
{
    Console.Error.WriteLine($"EscapeGates.SaveSeed: {dataDir} already holds a save; it is left alone.");
    return 1;
}
DesktopSettings settings;
try
{
    settings = DesktopSettings.Load(AppContext.BaseDirectory);
}
catch (GameSettingsException e)
{
    Console.Error.WriteLine($"EscapeGates.SaveSeed: {e.Message}");
    return 1;
}
Directory.CreateDirectory(dataDir);
using (var game = new HeadlessGame(g => g.Settings = settings.Game, dataDir))
{
    game.StepUntilServicesReady();
    Config.dinstance!.SetAsByte(Config.Type.OPENED_LEVEL, (byte)(opened - 1));
    DataManager data = DataManager.dinstance!;
    data.StartSaveLocal("seed");
    game.StepUntil(() => !data.SaveLocal_Lock);
}
Console.WriteLine(Path.Combine(dataDir, HeadlessGame.SaveFileName));
return 0;
