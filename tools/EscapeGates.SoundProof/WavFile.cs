/*
 * Turns a 16-bit PCM WAV file into floats in one forward pass. Read checks the RIFF and WAVE tags,
 * then walks the chunks: the format chunk sets the channel count, rate and bit depth, and the
 * first data chunk ends the walk by returning the record. A file that fails a check or has no data
 * chunk raises InvalidDataException.
 */
namespace EscapeGates.SoundProof;

/// <summary>A 16-bit PCM WAV file as parecord writes it, read into one channel (the first; the game's are alike).</summary>
internal sealed record WavFile(float[] Samples, int SampleRate, int ClippedSamples)
{
    public static WavFile Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{path} is not a WAV file.");
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{path} is not a WAV file.");
        int channels = 0, rate = 0, bits = 0;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk.
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string id = new(reader.ReadChars(4));
            // The uint cast keeps a size such as 0xFFFFFFFF from turning negative, so the check
            // below sees it as larger than the file.
            long size = (uint)reader.ReadInt32();
            // parecord leaves the data chunk's size open while it records; the rest of the file is the data then.
            if (id == "data" && (size == 0 || size > reader.BaseStream.Length - reader.BaseStream.Position))
                size = reader.BaseStream.Length - reader.BaseStream.Position;
            if (id == "fmt ")
            {
                if (reader.ReadInt16() != 1) throw new InvalidDataException("Only PCM is read.");
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                // The six reads above took 16 bytes; a size of 18 leaves 2 to skip.
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (id == "data")
            {
                // Bits stays 0 until a format chunk is read, so data that comes first is refused
                // here.
                if (bits != 16 || channels < 1) throw new InvalidDataException("Only 16-bit PCM is read.");
                // Division drops an incomplete last frame: 10 bytes of stereo give 2 frames.
                int frames = (int)(size / (2 * channels));
                var samples = new float[frames];
                int clipped = 0;
                for (int i = 0; i < frames; i++)
                {
                    for (int c = 0; c < channels; c++)
                    {
                        short v = reader.ReadInt16();
                        // Full-scale values count in every channel, though only the first is kept,
                        // so one stereo frame can add 2.
                        if (v is short.MaxValue or short.MinValue) clipped++;
                        // Dividing by 32768 maps -32768 to -1 and keeps 32767 just below 1.
                        if (c == 0) samples[i] = v / 32768f;
                    }
                }
                return new WavFile(samples, rate, clipped);
            }
            else
            {
                // Chunks are padded to even length: a size of 5 skips 6 bytes.
                reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        throw new InvalidDataException($"{path} holds no sound.");
    }
}
