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
            Assert.All(clip.Samples, static s => Assert.True(float.IsFinite(s)));
        }
        Assert.True(SE.IsEnabled);
        Assert.NotNull(SE.dinstance.Source);
    }

    // Matched by loudness within each role, not by peak: every clip of a role reads the same highest momentary
    // loudness, and each keeps at least 2 dB under the mix's ceiling on its own.
    [Fact]
    public void Clips_of_one_role_are_within_2_dB_of_each_other_by_loudness_and_each_leaves_headroom()
    {
        using var game = new HeadlessGame();
        SE se = SE.dinstance!;
        var byRole = Enum.GetValues<SE.Type>()
            .Select(t => (Role: SE.RoleOf(t), Clip: se.Audios[(int)t]!))
            .Append((Role: SE.Role.Nudge, Clip: se.NudgeClip!))
            .GroupBy(static c => c.Role)
            .ToDictionary(static g => g.Key, static g => g.Select(static c => Loudness.MaxMomentary(c.Clip.Samples, c.Clip.SampleRate)).ToArray());
        foreach ((SE.Role role, double[] loudness) in byRole)
        {
            Assert.InRange(loudness.Max() - loudness.Min(), 0.0, 2.0);
            Assert.All(loudness, l => Assert.Equal(SoundBank.TargetOf(role), l, 1));
        }
        Assert.Equal(2, byRole[SE.Role.Jingle].Length - 1);
        // The nudge is well under every step.
        Assert.True(byRole[SE.Role.Nudge].Max() < byRole[SE.Role.Feedback].Min() - 10.0);
        double ceiling = 20.0 * Math.Log10(AudioMixer.Ceiling);
        Assert.All(se.Audios.Append(se.NudgeClip), c => Assert.True(Loudness.PeakDb(c!.Samples) < ceiling - 2.0, $"{c!.Name} peaks at {Loudness.PeakDb(c.Samples):F1} dBFS"));
    }

    // Strikes of noise rise over 1.5 ms too: no clip begins or ends with a step.
    [Fact]
    public void No_clip_starts_or_stops_with_a_step()
    {
        using var game = new HeadlessGame();
        foreach (AudioClip clip in SE.dinstance!.Audios.Append(SE.dinstance.NudgeClip).Select(static c => c!))
        {
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f * peak, $"{clip.Name} starts at {clip.Samples[0]}");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f * peak, $"{clip.Name} ends at {clip.Samples[^1]}");
            // Within its first quarter of a millisecond a clip stays under a fifth of its peak.
            int early = clip.SampleRate / 4000;
            Assert.True(clip.Samples.Take(early).Max(MathF.Abs) < 0.2f * peak, $"{clip.Name} jumps in at once");
        }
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
