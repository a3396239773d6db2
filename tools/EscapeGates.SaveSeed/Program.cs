using EscapeGates.Desktop;
using EscapeGates.Game;
using EscapeGates.Testing;

// Writes a save in which levels 1 to N are open, for the desktop program to start with --level: the game
// itself boots on the folder headless and saves through its own routine with the desktop's key. A player who
// has come that far has answered the consent question, so the save comes with it answered (declined, the
// answer that gives nothing away) through the consent layer's own routine; --ask-consent leaves it open.
// usage: EscapeGates.SaveSeed [--ask-consent] DIR [N]   (N = 34 by default)
const string AskConsent = "--ask-consent";
bool askConsent = args.Contains(AskConsent);
string[] rest = args.Where(a => a != AskConsent).ToArray();
if (rest.Length is < 1 or > 2 || !int.TryParse(rest.ElementAtOrDefault(1) ?? "34", out int opened) || opened < 1 || opened > Master.FINAL_LEVEL)
{
    Console.Error.WriteLine($"usage: EscapeGates.SaveSeed [{AskConsent}] DIR [N]   (levels 1 to N open, N from 1 to {Master.FINAL_LEVEL}; the consent question answered unless {AskConsent})");
    return 2;
}
string dataDir = Path.GetFullPath(rest[0]);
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
if (!askConsent) new DesktopConsentSdk(dataDir, new ConsentFormOverlay(EscapeGates.Engine.ScreenSize.Portrait), new MainLoopQueue()).Answer(consented: false);
Console.WriteLine(Path.Combine(dataDir, HeadlessGame.SaveFileName));
return 0;
