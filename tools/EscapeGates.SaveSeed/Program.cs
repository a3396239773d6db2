using EscapeGates.Host;
using EscapeGates.Game;
using EscapeGates.Testing;

// Writes a save in which levels 1 to N are open and the game stands on level N, for the desktop program:
// the game itself boots on the folder headless and saves through its own routine with the desktop's key.
// Each --hinted L marks level L solved after a hint, as the level list and the ending card show it. A player
// who has come that far has answered the consent question, so the save comes with it answered (declined, the
// answer that gives nothing away) through the consent layer's own routine; --ask-consent leaves it open.
// usage: EscapeGates.SaveSeed DIR [N] [--hinted L]... [--ask-consent]   (every level by default)
const string AskConsent = "--ask-consent";
string usage = $"usage: EscapeGates.SaveSeed DIR [N] [--hinted L]... [{AskConsent}]   (levels 1 to N open, N and L from 1 to {Master.FINAL_LEVEL}; the consent question answered unless {AskConsent})";
bool askConsent = false;
var positional = new List<string>();
var hinted = new List<int>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == AskConsent) askConsent = true;
    else if (args[i] != "--hinted") positional.Add(args[i]);
    else if (i + 1 < args.Length && int.TryParse(args[++i], out int level) && level is >= 1 and <= Master.FINAL_LEVEL) hinted.Add(level);
    else positional.Clear();
}
if (positional.Count is < 1 or > 2 || !int.TryParse(positional.ElementAtOrDefault(1) ?? Master.FINAL_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture), out int opened) || opened < 1 || opened > Master.FINAL_LEVEL)
{
    Console.Error.WriteLine(usage);
    return 2;
}
string dataDir = Path.GetFullPath(positional[0]);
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
    DataManager data = DataManager.dinstance!;
    // Each mark saves at once, as in play; a hint counts only on a level not yet solved, so it comes first.
    foreach (int level in hinted)
    {
        LevelProgress.MarkHinted(level);
        game.StepUntil(() => !data.SaveLocal_Lock);
        LevelProgress.MarkSolved(level);
        game.StepUntil(() => !data.SaveLocal_Lock);
    }
    Config.dinstance!.SetAsByte(Config.Type.OPENED_LEVEL, (byte)(opened - 1));
    Config.dinstance.SetAsByte(Config.Type.NOW_LEVEL, (byte)(opened - 1));
    data.StartSaveLocal("seed");
    game.StepUntil(() => !data.SaveLocal_Lock);
}
if (!askConsent) new DesktopConsentSdk(dataDir, new ConsentFormOverlay(EscapeGates.Engine.ScreenSize.Portrait), new MainLoopQueue()).Answer(consented: false);
Console.WriteLine(Path.Combine(dataDir, HeadlessGame.SaveFileName));
return 0;
