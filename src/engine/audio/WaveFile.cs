/*
 * Turns a wave stream into an AudioClip in one forward pass, without seeking. Read checks the
 * 12-byte header, then walks the chunks: it takes the sample layout from the format chunk, skips
 * chunks it doesn't know and returns as soon as it has decoded the data chunk. One pooled buffer
 * serves the headers, chunk bodies, skipped bytes and samples in turn, so a span over it holds
 * good only until the next read. Malformed or unsupported input ends in InvalidDataException.
 */
using System.Buffers;
using System.Buffers.Binary;

namespace Velmora.Engine;

/// <summary>Reads the RIFF wave files that the sound baker produces: 16-bit PCM or 32-bit float, mono or stereo, into 16-bit clips.</summary>
public static class WaveFile
{
    // Samples are read through a buffer of this size, so that a long track never sits in memory twice.
    private const int CHUNK = 64 * 1024;

    public static AudioClip Read(string name, Stream stream)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(CHUNK);
        try
        {
            var head = buffer.AsSpan(0, 12);
            if (!Fill(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
                throw new InvalidDataException($"Sound '{name}' is not a wave file.");
            int format = 0, channels = 0, rate = 0, bits = 0;
            // Ends when fewer than 8 bytes are left, which means that no data chunk was found.
            while (Fill(stream, buffer.AsSpan(0, 8)))
            {
                // A view of the shared buffer, so it must be compared before a chunk body is read
                // over it.
                var id = buffer.AsSpan(0, 4);
                var size = BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(4, 4));
                if (size < 0) throw Cut(name);
                // With no format chunk before it, format and bits are still 0 and Decode refuses
                // the data.
                if (id.SequenceEqual("data"u8)) return new AudioClip(name, rate, channels, Decode(name, stream, size, format, bits, buffer));
                if (id.SequenceEqual("fmt "u8))
                {
                    // The fields read below reach up to byte 16, and the body has to fit in the
                    // rented buffer.
                    if (size < 16 || size > CHUNK) throw Cut(name);
                    var body = buffer.AsSpan(0, size);
                    if (!Fill(stream, body)) throw Cut(name);
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[..2]);
                    channels = BinaryPrimitives.ReadUInt16LittleEndian(body.Slice(2, 2));
                    rate = BinaryPrimitives.ReadInt32LittleEndian(body.Slice(4, 4));
                    bits = BinaryPrimitives.ReadUInt16LittleEndian(body.Slice(14, 2));
                    // Chunks are padded to an even length: a size of 17 is followed by one byte
                    // that the size leaves out.
                    if (!Skip(stream, size & 1, buffer)) throw Cut(name);
                }
                else if (!Skip(stream, size + (size & 1), buffer))
                {
                    throw Cut(name);
                }
            }
            throw new InvalidDataException($"Sound '{name}' has no sample data.");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static short[] Decode(string name, Stream stream, int size, int format, int bits, byte[] buffer)
    {
        var width = (format, bits) switch
        {
            (1, 16) => 2,
            (3, 32) => 4,
            _ => throw new InvalidDataException($"Sound '{name}' is in wave format {format} with {bits} bits; 16-bit PCM or 32-bit float is expected."),
        };
        // Counts samples over all channels; a trailing part of a sample is dropped, so 7 bytes of
        // 16-bit data give 3.
        var samples = new short[size / width];
        var step = CHUNK / width * width;
        for (var done = 0; done < samples.Length;)
        {
            // 50,000 16-bit samples take two passes, 32,768 and then 17,232.
            var count = Math.Min(step / width, samples.Length - done);
            var bytes = buffer.AsSpan(0, count * width);
            if (!Fill(stream, bytes)) throw Cut(name);
            if (width == 2)
            {
                for (var i = 0; i < count; i++) samples[done + i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(i * 2, 2));
            }
            else
            {
                // Float waves are held as 16-bit samples too, like every clip.
                for (var i = 0; i < count; i++) samples[done + i] = AudioClip.ToSample(BinaryPrimitives.ReadSingleLittleEndian(bytes.Slice(i * 4, 4)));
            }
            done += count;
        }
        return samples;
    }

    /// <summary>Reads exactly the span's length; false when the stream ends first.</summary>
    private static bool Fill(Stream stream, Span<byte> into)
    {
        while (into.Length > 0)
        {
            // A stream may return fewer bytes than asked for before its end; only 0 means the end.
            var n = stream.Read(into);
            if (n == 0) return false;
            into = into[n..];
        }
        return true;
    }

    /// <summary>
    /// Reads and discards, so the stream need not support seeking; a count of 0 reads nothing and
    /// succeeds.
    /// </summary>
    private static bool Skip(Stream stream, int count, byte[] buffer)
    {
        for (var left = count; left > 0;)
        {
            var n = Math.Min(left, buffer.Length);
            if (!Fill(stream, buffer.AsSpan(0, n))) return false;
            left -= n;
        }
        return true;
    }

    private static InvalidDataException Cut(string name) => new($"Sound '{name}' has a cut chunk.");
}
