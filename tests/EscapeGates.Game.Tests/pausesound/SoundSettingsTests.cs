using EscapeGates.Engine;
using EscapeGates.Game.Tests.WholeGame;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.PauseSound;

public class SoundSettingsTests
{
    private const int VolumeByte = 1;
    private const int MuteByte = 4;

    private static HeadlessGame BootWith(byte volumeByte, byte muteByte, string? dataDir = null)
    {
        var image = new byte[DataManager.LENGTH];
        image[VolumeByte] = volumeByte;
        image[MuteByte] = muteByte;
        var game = new HeadlessGame(g => g.WriteSaveImage(image), dataDir);
        game.StepUntilLevel();
        return game;
    }

    private static UIButton Control(HeadlessGame game, string path) =>
        game.Require<LevelCanvas>().Transform.Find("SettingPanel/Sheet/Card/GamePage/SoundRow/" + path)!.GameObject.GetComponent<UIButton>()!;

    private static void OpenSettings(HeadlessGame game)
    {
        game.StepSeconds(1.6);
        game.Tap(game.Require<LevelCanvas>().SettingBtn.GameObject);
        game.StepSeconds(0.3);
    }

    // What each stored pair means, and the loudness the gate's sound then gets (4 dB a step below full). An
    // older build's save has zeros here (sound on, full), and the other bits of byte 4 belong to nobody else.
    public static TheoryData<byte, byte, int, bool, float?> StoredSettings => new()
    {
        { 0, 0, 10, false, 1f },
        { 3, 0, 7, false, 0.25119f },
        { 9, 0, 1, false, 0.015849f },
        { 10, 0, 0, false, null },
        { 0, 1, 10, true, null },
        { 4, 0b1111_1111, 6, true, null },
        { 4, 0b1111_1110, 6, false, 0.15849f },
        { 200, 0, 10, false, 1f },
    };

    [Theory]
    [MemberData(nameof(StoredSettings))]
    public void The_stored_bytes_set_the_sound_of_every_effect(byte volumeByte, byte muteByte, int volume, bool muted, float? played)
    {
        using HeadlessGame game = BootWith(volumeByte, muteByte);
        Assert.Equal((volume, muted), (SoundSettings.Volume, SoundSettings.IsMuted));
        game.Audio.Clear();
        SE.dinstance!.Play(SE.Type.Iron2);
        if (played is float loudness) Assert.Equal(loudness, Assert.Single(game.Audio.Played).Volume, 4);
        else Assert.Empty(game.Audio.Played);
    }

    [Fact]
    public void The_panel_switches_and_steps_the_sound_and_each_change_saves_only_its_own_byte()
    {
        using HeadlessGame game = BootWith(0, 0);
        OpenSettings(game);
        byte[] before = game.SavedImage!;

        game.Tap(Control(game, "SoundBtn").GameObject);
        Assert.True(SoundSettings.IsMuted);
        Assert.Equal("SOUND OFF", Control(game, "SoundBtn").Transform.GetChild(0).GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal(Changed(before, (MuteByte, 1)), Saved(game));

        game.Tap(Control(game, "QuieterBtn").GameObject);
        game.Tap(Control(game, "QuieterBtn").GameObject);
        Assert.Equal(8, SoundSettings.Volume);
        Assert.Equal(Changed(before, (MuteByte, 1), (VolumeByte, 2)), Saved(game));

        game.Tap(Control(game, "VolumeBar4").GameObject);
        game.Tap(Control(game, "SoundBtn").GameObject);
        Assert.Equal((4, false), (SoundSettings.Volume, SoundSettings.IsMuted));
        Assert.Equal(Changed(before, (VolumeByte, 6)), Saved(game));

        // Full volume is the top of the scale: louder is locked there, and a bar tap past it changes nothing.
        game.Tap(Control(game, "VolumeBar10").GameObject);
        Assert.False(Control(game, "LouderBtn").Interactable);
        Assert.Equal(before, Saved(game));
    }

    [Fact]
    public void Mute_and_volume_are_kept_across_a_restart()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "escapegates-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            using (HeadlessGame first = BootWith(0, 0, dataDir))
            {
                Assert.True(SoundSettings.ToggleMute());
                Assert.True(SoundSettings.SetVolume(3));
                first.Step(3);
            }
            using HeadlessGame second = new(dataDir: dataDir);
            second.StepUntilLevel();
            Assert.Equal((3, true), (SoundSettings.Volume, SoundSettings.IsMuted));
            second.Audio.Clear();
            SE.dinstance!.Play(SE.Type.CLEAR);
            Assert.Empty(second.Audio.Played);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Muting_stops_a_sound_still_ringing_and_nothing_changes_before_the_save_is_loaded()
    {
        using var game = new HeadlessGame();
        Assert.False(SoundSettings.ToggleMute());
        Assert.False(SoundSettings.SetVolume(2));
        game.StepUntilLevel();
        SE.dinstance!.Play(SE.Type.CLEAR);
        int stops = game.Audio.StopCount;
        SoundSettings.SetMuted(true);
        Assert.Equal(stops + 1, game.Audio.StopCount);
    }

    // The level flow an older build runs as well: with the sound bytes set, clearing level 1 and taking the next
    // button writes the progress and leaves both sound bytes as they were.
    [Fact]
    public void The_level_flow_keeps_the_sound_bytes_so_an_older_build_and_this_one_share_a_save()
    {
        using HeadlessGame game = BootWith(4, 0b0000_0001);
        byte[] before = game.SavedImage!;
        LevelDriver driver = LevelDriver.Over(game);
        driver.ZoomIn();
        AnswerPlay.Solve(driver);
        driver.TakeNextButton();
        game.StepSeconds(0.5);
        // Besides the level bytes, only level 1's solved flag (bit 0 of its byte, 8) is written.
        Assert.Equal(Changed(before, (2, 1), (3, 1), (8, 1)), Saved(game));
    }

    // A save that waits for the one before it lands a frame later.
    private static byte[] Saved(HeadlessGame game)
    {
        game.Step(2);
        return game.SavedImage!;
    }

    private static byte[] Changed(byte[] image, params (int Adress, byte Value)[] changes)
    {
        byte[] copy = (byte[])image.Clone();
        foreach ((int adress, byte value) in changes) copy[adress] = value;
        return copy;
    }
}
