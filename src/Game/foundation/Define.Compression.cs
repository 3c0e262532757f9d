using System.Buffers;
using System.Buffers.Binary;

namespace Emberhollow;

public static partial class Define
{
    /// <summary>The longest text <see cref="GetUnCompressed"/> accepts, in characters.</summary>
    public const int MaxUnCompressedLength = 1 << 20;

    /// <summary>Bytes one bzip2 block-size step holds, with room for the run-length step's growth.</summary>
    private const int BlockStepBytes = 90_000;

    /// <summary>Work arrays a thread keeps between calls; larger ones are dropped after the call.</summary>
    private const long MaxRetainedBytes = 1 << 20;

    [ThreadStatic] private static Bzip2Encoder? t_encoder;
    [ThreadStatic] private static Bzip2Decoder? t_decoder;
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_bytes;
    [ThreadStatic] private static byte[]? t_raw;

    /// <summary>
    /// Base64 of [the text's length in characters, 4 bytes little-endian] + a bzip2 stream of its ASCII
    /// bytes; characters outside ASCII become "?". The block size is the smallest that holds the text in
    /// one block (up to 900 k), so its reader needs work buffers of that size only. The work buffers
    /// are kept per thread.
    /// </summary>
    public static string GetCompressed(string text)
    {
        text ??= "";
        var encoder = t_encoder ??= new Bzip2Encoder();
        var bytes = t_bytes ??= new ArrayBufferWriter<byte>();
        byte[] ascii = RawBuffer(text.Length);
        try
        {
            for (int i = 0; i < text.Length; i++) ascii[i] = text[i] < 128 ? (byte)text[i] : (byte)'?';
            bytes.ResetWrittenCount();
            BinaryPrimitives.WriteInt32LittleEndian(bytes.GetSpan(4), text.Length);
            bytes.Advance(4);
            int blockSize = Math.Clamp(text.Length / BlockStepBytes + 1, 1, 9);
            encoder.Encode(ascii.AsSpan(0, text.Length), blockSize, bytes);
            return Convert.ToBase64String(bytes.WrittenSpan);
        }
        finally
        {
            if (encoder.RetainedBytes > MaxRetainedBytes) t_encoder = null;
            DropLargeBuffers();
        }
    }

    /// <summary>
    /// Reverses <see cref="GetCompressed"/>. Throws <see cref="FormatException"/> for a text that is not
    /// Base64, a declared length below 0 or above <see cref="MaxUnCompressedLength"/>, a damaged bzip2
    /// stream, or one that ends before the declared length. Reads no more than the declared length.
    /// </summary>
    public static string GetUnCompressed(string text)
    {
        text ??= "";
        var decoder = t_decoder ??= new Bzip2Decoder();
        var bytes = t_bytes ??= new ArrayBufferWriter<byte>();
        byte[] raw = RawBuffer(text.Length / 4 * 3 + 3);
        try
        {
            if (!Convert.TryFromBase64String(text, raw, out int rawLength))
                throw new FormatException("compressed text is not Base64");
            if (rawLength < 4) throw new FormatException("compressed text is too short");
            int length = BinaryPrimitives.ReadInt32LittleEndian(raw);
            if (length < 0 || length > MaxUnCompressedLength)
                throw new FormatException("declared length is out of range");

            bytes.ResetWrittenCount();
            int n = decoder.Decode(raw.AsSpan(4, rawLength - 4), length, bytes);
            if (n < length) throw new FormatException("bzip2 stream ends before the declared length");
            return string.Create(n, bytes, static (span, b) =>
            {
                var src = b.WrittenSpan;
                for (int i = 0; i < span.Length; i++) span[i] = src[i] < 128 ? (char)src[i] : '?';
            });
        }
        finally
        {
            if (decoder.RetainedBytes > MaxRetainedBytes) t_decoder = null;
            DropLargeBuffers();
        }
    }

    /// <summary>The thread's byte buffer, at least <paramref name="size"/> long.</summary>
    private static byte[] RawBuffer(int size)
    {
        if (t_raw == null || t_raw.Length < size) t_raw = new byte[Math.Max(size, Math.Min((t_raw?.Length ?? 0) * 2, (int)MaxRetainedBytes))];
        return t_raw;
    }

    private static void DropLargeBuffers()
    {
        if (t_raw != null && t_raw.Length > MaxRetainedBytes) t_raw = null;
        if (t_bytes != null && t_bytes.Capacity > MaxRetainedBytes) t_bytes = null;
    }

    /// <summary><see cref="GetUnCompressed"/> without the exception.</summary>
    public static bool TryGetUnCompressed(string text, out string result, out string error)
    {
        try
        {
            result = GetUnCompressed(text);
            error = "";
            return true;
        }
        catch (FormatException e)
        {
            result = "";
            error = e.Message;
            return false;
        }
    }
}
