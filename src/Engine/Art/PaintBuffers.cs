namespace Emberhollow.Engine;

/// <summary>
/// Work buffers for painting, kept per thread for the next picture: a few arrays of each element
/// type, the largest ones kept, handed out cleared (to the length asked for) and taken back when done.
/// Painting one picture after another on a thread thus reuses the same memory; buffers of the few
/// big pictures are not kept, so what stays is small.
/// </summary>
public static class PaintBuffers
{
    private const int Kept = 3;
    /// <summary>The largest buffer kept, in bytes, unless the thread keeps more.</summary>
    public const int KeptBytes = 1 << 20;
    [ThreadStatic] private static float[]?[]? _floats;
    [ThreadStatic] private static int _keptBytes;

    /// <summary>
    /// Keeps buffers up to that many bytes on this thread (a thread that paints many pictures in a row
    /// and calls <see cref="Release"/> at its end).
    /// </summary>
    public static void KeepUpTo(int bytes) => _keptBytes = bytes;
    [ThreadStatic] private static byte[]?[]? _bytes;

    /// <summary>A float array of at least that length, its first <paramref name="length"/> entries zero.</summary>
    public static float[] Floats(int length) => Take(_floats ??= new float[Kept][], length);

    /// <summary>A byte array of at least that length, its first <paramref name="length"/> entries zero.</summary>
    public static byte[] Bytes(int length) => Take(_bytes ??= new byte[Kept][], length);

    public static void Return(float[] array) => Give(_floats ??= new float[Kept][], array);

    public static void Return(byte[] array) => Give(_bytes ??= new byte[Kept][], array);

    /// <summary>Drops this thread's kept buffers (when painting is over).</summary>
    public static void Release()
    {
        _floats = null;
        _bytes = null;
        _keptBytes = 0;
    }

    private static T[] Take<T>(T[]?[] kept, int length)
    {
        int best = -1;
        for (int i = 0; i < kept.Length; i++)
            if (kept[i] is { } a && a.Length >= length && (best < 0 || a.Length < kept[best]!.Length)) best = i;
        if (best < 0) return new T[length];
        var found = kept[best]!;
        kept[best] = null;
        Array.Clear(found, 0, length);
        return found;
    }

    private static void Give<T>(T[]?[] kept, T[] array)
    {
        if (array.Length == 0 || (long)array.Length * System.Runtime.CompilerServices.Unsafe.SizeOf<T>() > Math.Max(KeptBytes, _keptBytes)) return;
        int smallest = 0;
        for (int i = 0; i < kept.Length; i++)
        {
            if (ReferenceEquals(kept[i], array)) return;
            if (kept[i] == null) { kept[i] = array; return; }
            if (kept[i]!.Length < kept[smallest]!.Length) smallest = i;
        }
        if (kept[smallest]!.Length < array.Length) kept[smallest] = array;
    }
}
