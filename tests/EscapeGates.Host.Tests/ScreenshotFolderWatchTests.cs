
/*
 * Feeds ScreenshotFolderWatch a row of folder sizes and checks after which of them it returns a
 * message for the player.
 */
namespace EscapeGates.Host.Tests;

public class ScreenshotFolderWatchTests
{
    private const long Mb = 1024 * 1024;

    [Fact]
    public void The_player_is_told_once_for_each_hundred_megabytes_the_folder_passes()
    {
        var watch = new ScreenshotFolderWatch();
        long[] sizes = [1 * Mb, 99 * Mb, 100 * Mb, 101 * Mb, 150 * Mb, 80 * Mb, 120 * Mb, 230 * Mb, 231 * Mb, 520 * Mb];
        string?[] told = sizes.Select(size => watch.After(size, "/data/screens")).ToArray();

        // Falling to 80 and climbing to 120 does not repeat the 100 MB message, and the jump from
        // 231 to 520 passes three hundreds but gives one message.
        Assert.Equal([false, false, true, false, false, false, false, true, false, true], told.Select(static t => t is not null));
        Assert.Equal("Your screenshots now take 100 MB in /data/screens. Nothing is deleted; remove the ones you do not need there.", told[2]);
        Assert.StartsWith("Your screenshots now take 520 MB", told[9]);
    }
}
