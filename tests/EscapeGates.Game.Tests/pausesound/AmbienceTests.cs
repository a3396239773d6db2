/*
 * Checks the background ambience in three ways: the synthesised beds themselves, the bed and
 * volume a running game asks its audio output for, and the conversion of volume steps to loudness.
 * The game is headless and moves only when stepped, so each change is followed by a step before
 * the recorded ambience is read. SoundSettings is static, so a mute or volume stays in force until
 * the test changes it back.
 */
using EscapeGates.Engine;
using EscapeGates.Game.Tests.WholeGame;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.PauseSound;

public class AmbienceTests
{
    [Fact]
    public void Every_palette_has_its_own_quiet_bed_that_loops_without_a_seam()
    {
        var beds = LevelPalette.All.Select(AmbienceBank.For).ToArray();
        Assert.Equal(LevelPalette.All.Count, beds.Select(static b => b.Name).Distinct().Count());
        foreach (AudioLoop bed in beds)
        {
            float[] s = bed.Synthesise();
            Assert.Equal(AmbienceBank.LoopLength, s.Length);
            Assert.Equal(AmbienceBank.TargetLoudness, Loudness.IntegratedLoop(s, bed.SampleRate), 0.1);
            // Far under the effects, and the same every time it is made.
            Assert.True(Loudness.PeakDb(s) < -20, $"{bed.Name} peaks at {Loudness.PeakDb(s):F1} dBFS");
            Assert.Equal(s[1234], bed.Synthesise()[1234]);
            // Round the loop's end the bed runs on as it does anywhere else: no step at the seam.
            double typical = 0;
            // Despite its name, typical ends as the largest step between neighbouring samples in
            // the bed; the jump from the last sample back to the first may not exceed it.
            for (int i = 1; i < s.Length; i++) typical = Math.Max(typical, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= typical, $"{bed.Name} jumps at its seam");
        }
    }

    /// <summary>
    /// The final count catches a bed that is asked for again and again, which the name and volume
    /// alone would not show.
    /// </summary>
    [Fact]
    public void Each_level_loops_its_palettes_bed_and_the_next_level_cross_fades_to_its_own()
    {
        using LevelDriver play = LevelDriver.Start(1);
        play.Game.Step(2);
        Assert.Equal(("Ambience.Meadow", 1f), play.Game.Audio.Ambience);
        play.ZoomIn();
        AnswerPlay.Solve(play);
        play.TakeNextButton();
        play.Game.Step(2);
        Assert.Equal(("Ambience.Sunset", 1f), play.Game.Audio.Ambience);
        // Each bed was asked for once, and nothing else.
        Assert.Equal(2, play.Game.Audio.AmbienceChanges.Count);
    }

    [Fact]
    public void The_switch_mutes_the_ambience_with_the_effects_and_its_own_row_sets_its_volume_outside_the_save()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(3);
        game.StepSeconds(1.6);
        // Kept from before any sound setting changes, so the last assertion can compare the save
        // byte for byte.
        byte[] saved = game.SavedImage!;
        SoundSettings.ToggleMute();
        game.Step();
        Assert.Equal(0f, game.Audio.Ambience.Volume);
        SoundSettings.ToggleMute();
        game.Step();
        Assert.Equal(1f, game.Audio.Ambience.Volume);

        game.Tap(game.Require<LevelCanvas>().SettingBtn.GameObject);
        game.StepSeconds(0.3);
        UIButton quieter = game.Require<LevelCanvas>().Transform.Find("SettingPanel/Sheet/Card/GamePage/AmbienceRow/QuieterBtn")!.GameObject.GetComponent<UIButton>()!;
        game.Tap(quieter.GameObject);
        game.Tap(quieter.GameObject);
        game.Step();
        // Two taps go from 10 to 8, which is 8 dB down or about 0.4 of full loudness.
        Assert.Equal(8, SoundSettings.AmbienceVolume);
        Assert.Equal(SoundSettings.LoudnessOf(8), game.Audio.Ambience.Volume, 5);
        Assert.Equal(8, game.Preferences.GetInt(SoundSettings.AmbienceVolumeName, -1, 0, 10));
        // The effects keep their volume, and the save image is as it was.
        Assert.Equal(10, SoundSettings.Volume);
        game.Step(2);
        Assert.Equal(saved, game.SavedImage);
    }

    [Fact]
    public void The_volume_steps_are_even_in_decibels_and_a_stored_step_keeps_its_meaning()
    {
        // Volume 0 is left out because a loudness of 0 has no finite logarithm. The nine gaps
        // between steps 1 and 10 span 36 dB, 4 dB each.
        double[] db = Enumerable.Range(1, SoundSettings.MaxVolume).Select(static v => 20 * Math.Log10(SoundSettings.LoudnessOf(v))).ToArray();
        Assert.All(db.Zip(db.Skip(1)), static p => Assert.Equal(SoundSettings.StepDecibels, p.Second - p.First, 4));
        Assert.Equal(0.0, db[^1], 6);
        Assert.Equal(-36.0, db[0], 4);
        Assert.Equal(0f, SoundSettings.LoudnessOf(0));
        // Byte 1 is still how many steps below full: 3 is step 7, 12 dB down.
        Assert.Equal(7, SoundSettings.VolumeFromByte(3));
        Assert.Equal(3, SoundSettings.ByteFromVolume(7));
    }
}
