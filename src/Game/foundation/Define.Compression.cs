using System.Buffers.Binary;
using ICSharpCode.SharpZipLib.BZip2;

namespace Emberhollow;

public static partial class Define
{
    /// <summary>The longest text <see cref="GetUnCompressed"/> accepts, in characters.</summary>
    public const int MaxUnCompressedLength = 1 << 20;

    /// <summary>Bytes one bzip2 block-size step holds, with room for the run-length step's growth.</summary>
    private const int BlockStepBytes = 90_000;

    /// <summary>
    /// Base64 of [the text's length in characters, 4 bytes little-endian] + a bzip2 stream of its ASCII
    /// bytes; characters outside ASCII become "?". The block size is the smallest that holds the text in
    /// one block (up to 900 k): the stream is what "bzip2 -9" writes but for the block-size digit of its
    /// header, and its reader needs work buffers of that size only.
    /// </summary>
    public static string GetCompressed(string text)
    {
        text ??= "";
        var ascii = new byte[text.Length];
        for (int i = 0; i < text.Length; i++) ascii[i] = text[i] < 128 ? (byte)text[i] : (byte)'?';
        var output = new MemoryStream(ascii.Length / 4 + 64);
        Span<byte> prefix = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(prefix, text.Length);
        output.Write(prefix);
        int blockSize = Math.Clamp(ascii.Length / BlockStepBytes + 1, 1, 9);
        using (var bz = new BZip2OutputStream(output, blockSize) { IsStreamOwner = false })
            bz.Write(ascii, 0, ascii.Length);
        return Convert.ToBase64String(output.GetBuffer(), 0, (int)output.Length);
    }

    /// <summary>
    /// Reverses <see cref="GetCompressed"/>. Throws <see cref="FormatException"/> for a text that is not
    /// Base64, a declared length below 0 or above <see cref="MaxUnCompressedLength"/>, a damaged bzip2
    /// stream, or one that ends before the declared length. Reads no more than the declared length.
    /// </summary>
    public static string GetUnCompressed(string text)
    {
        byte[] raw;
        try
        {
            raw = Convert.FromBase64String(text ?? "");
        }
        catch (FormatException)
        {
            throw new FormatException("compressed text is not Base64");
        }
        if (raw.Length < 4) throw new FormatException("compressed text is too short");
        int length = BinaryPrimitives.ReadInt32LittleEndian(raw);
        if (length < 0 || length > MaxUnCompressedLength)
            throw new FormatException("declared length is out of range");

        var result = new MemoryStream(Math.Min(length, 64 * 1024));
        try
        {
            using var input = new BZip2InputStream(new MemoryStream(raw, 4, raw.Length - 4, writable: false));
            var chunk = new byte[Math.Min(Math.Max(length, 1), 16 * 1024)];
            int remaining = length;
            while (remaining > 0)
            {
                int n = input.Read(chunk, 0, Math.Min(chunk.Length, remaining));
                if (n <= 0) break;
                result.Write(chunk, 0, n);
                remaining -= n;
            }
            if (remaining > 0) throw new FormatException("bzip2 stream ends before the declared length");
        }
        catch (Exception e) when (e is not FormatException and not OutOfMemoryException)
        {
            // The decoder reports damaged input in several ways (its own exceptions, end of stream, index errors).
            throw new FormatException("bzip2 stream is damaged: " + e.GetType().Name);
        }
        var bytes = result.GetBuffer();
        return string.Create((int)result.Length, bytes, static (span, b) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = b[i] < 128 ? (char)b[i] : '?';
        });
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
