using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class SoundTests
{
    [Fact]
    public void The_boot_scene_brings_nine_audible_clips_in_the_order_of_the_sound_ids()
    {
        using var game = new HeadlessGame();
        AudioClip?[] clips = SE.dinstance!.Audios;
        Assert.Equal(9, clips.Length);
        foreach (SE.Type type in Enum.GetValues<SE.Type>())
        {
            AudioClip clip = Assert.IsType<AudioClip>(clips[(int)type]);
            Assert.Equal("SE." + type, clip.Name);
            Assert.Equal(22050, clip.SampleRate);
            Assert.InRange(clip.Length, 0.03f, 1.5f);
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.5f, 1f);
            Assert.All(clip.Samples, static s => Assert.True(float.IsFinite(s)));
        }
        Assert.True(SE.IsEnabled);
        Assert.NotNull(SE.dinstance.Source);
    }

    [Fact]
    public void Play_overlaps_one_shots_and_play_dont_disturb_waits_for_silence()
    {
        using var game = new HeadlessGame();
        game.Step();
        SE se = SE.dinstance!;

        se.Play(SE.Type.Noise);
        se.Play(SE.Type.Noise);
        se.PlayDontDisturb(SE.Type.Ng);
        Assert.Equal(["SE.Noise", "SE.Noise"], game.Audio.Played.Select(static p => p.Clip));

        game.StepSeconds(0.5);
        se.PlayDontDisturb(SE.Type.Ng);
        Assert.Equal("SE.Ng", game.Audio.Played[^1].Clip);
    }

    [Fact]
    public void An_empty_element_is_silent_and_an_id_past_the_list_is_an_error()
    {
        using var game = new HeadlessGame();
        SE se = SE.dinstance!;
        se.Audios[(int)SE.Type.Slide] = null;
        se.Play(SE.Type.Slide);
        Assert.Empty(game.Audio.Played);
        Assert.Throws<IndexOutOfRangeException>(() => se.Play((SE.Type)9));
    }
}
