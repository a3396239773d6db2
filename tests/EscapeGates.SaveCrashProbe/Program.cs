using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.SaveCrashProbe;

/// <summary>
/// Boots the game on the data directory given as the only argument, then saves image B, A, B, ... through the
/// game's own save routine until it is killed. Prints "ready" once the first of its saves is under way.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: EscapeGates.SaveCrashProbe DATA_DIR");
            return 2;
        }
        using var game = new HeadlessGame(dataDir: args[0]);
        game.StepUntilLevel();
        DataManager data = DataManager.dinstance ?? throw new InvalidOperationException("No save service.");
        bool announced = false;
        for (long n = 0; ; n++)
        {
            byte[] image = n % 2 == 0 ? CrashImages.B : CrashImages.A;
            for (int i = 0; i < image.Length; i++) data.OnlyByteSet(i, image[i]);
            data.StartSaveLocal("probe");
            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
            game.StepUntil(() => !data.SaveLocal_Lock && !data.SaveLocalCore_Lock);
        }
    }
}
