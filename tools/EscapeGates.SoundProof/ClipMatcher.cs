using EscapeGates.Engine;

namespace EscapeGates.SoundProof;

/// <summary>
/// Finds where the game's clips sound in a recording: at each place the sound rises sharply, the clip and
/// moment that match best (normalised correlation, the clip stepped to the recording's rate as the audio
/// device does), taken out of the recording before the next one is looked for, so overlapping sounds are
/// told apart.
/// </summary>
internal sealed class ClipMatcher(IReadOnlyList<AudioClip> clips, int rate)
{
    public sealed record Found(string Clip, double Seconds, double Match, double GainDb);

    private const double FrameSeconds = 0.005;
    private const double RiseDb = 9.0;
    private const double FloorDb = -55.0;
    private const double SearchBefore = 0.03;
    private const double SearchAfter = 0.015;
    private const double MatchedSeconds = 0.12;
    private const double LeastMatch = 0.6;

    private readonly float[][] _templates = clips.Select(c => Stepped(c.Samples, c.SampleRate, rate)).ToArray();

    public List<Found> Find(float[] recording)
    {
        float[] residual = (float[])recording.Clone();
        var found = new List<Found>();
        foreach (int onset in Onsets(recording))
        {
            (int clip, int at, double match) = Best(residual, onset);
            if (clip < 0 || match < LeastMatch) continue;
            float[] t = _templates[clip];
            double dot = 0, energy = 0;
            for (int i = 0; i < t.Length && at + i < residual.Length; i++)
            {
                dot += residual[at + i] * t[i];
                energy += t[i] * (double)t[i];
            }
            double gain = dot / energy;
            for (int i = 0; i < t.Length && at + i < residual.Length; i++) residual[at + i] -= (float)(gain * t[i]);
            found.Add(new Found(clips[clip].Name, at / (double)rate, match, 20 * Math.Log10(Math.Max(gain, 1e-9))));
        }
        Residual = residual;
        return found;
    }

    /// <summary>The recording with every clip found taken out: the ambience and whatever was not matched.</summary>
    public float[] Residual { get; private set; } = [];

    private List<int> Onsets(float[] s)
    {
        int frame = (int)(FrameSeconds * rate);
        var energy = new double[s.Length / frame];
        for (int k = 0; k < energy.Length; k++)
        {
            double sum = 0;
            for (int i = 0; i < frame; i++) sum += s[k * frame + i] * (double)s[k * frame + i];
            energy[k] = sum / frame;
        }
        var onsets = new List<int>();
        double floor = Math.Pow(10, FloorDb / 10), rise = Math.Pow(10, RiseDb / 10);
        int quiet = (int)(0.1 / FrameSeconds), gap = (int)(0.08 / FrameSeconds);
        for (int k = quiet; k < energy.Length; k++)
        {
            double before = 0;
            for (int j = k - quiet; j < k; j++) before += energy[j];
            before /= quiet;
            if (energy[k] < floor || energy[k] < rise * before) continue;
            onsets.Add(k * frame);
            k += gap;
        }
        return onsets;
    }

    private (int Clip, int At, double Match) Best(float[] s, int onset)
    {
        int from = Math.Max(0, onset - (int)(SearchBefore * rate)), to = onset + (int)(SearchAfter * rate);
        int length = (int)(MatchedSeconds * rate);
        (int clip, int at, double match) best = (-1, 0, 0);
        for (int c = 0; c < _templates.Length; c++)
        {
            float[] t = _templates[c];
            int n = Math.Min(length, t.Length);
            double tt = 0;
            for (int i = 0; i < n; i++) tt += t[i] * (double)t[i];
            for (int at = from; at <= to && at + n < s.Length; at++)
            {
                double st = 0, ss = 0;
                for (int i = 0; i < n; i++)
                {
                    st += s[at + i] * (double)t[i];
                    ss += s[at + i] * (double)s[at + i];
                }
                double match = st / Math.Sqrt(ss * tt + 1e-30);
                if (match > best.match) best = (c, at, match);
            }
        }
        return best;
    }

    // Linear steps from the clip's rate to the recording's, as the audio device's resampler takes them.
    private static float[] Stepped(float[] samples, int from, int to)
    {
        var output = new float[(int)((long)samples.Length * to / from)];
        for (int i = 0; i < output.Length; i++)
        {
            double p = i * (double)from / to;
            int k = (int)p;
            float next = k + 1 < samples.Length ? samples[k + 1] : 0f;
            output[i] = (float)(samples[k] + (next - samples[k]) * (p - k));
        }
        return output;
    }
}
