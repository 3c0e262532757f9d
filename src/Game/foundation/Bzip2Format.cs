namespace Emberhollow;

/// <summary>Constants and the checksum the bzip2 encoder and decoder share.</summary>
internal static class Bzip2Format
{
    public const ulong BlockMagic = 0x314159265359;
    public const ulong EndMagic = 0x177245385090;
    /// <summary>Bytes a block-size step holds before the run-length step.</summary>
    public const int BlockStep = 100_000;
    public const int RunA = 0;
    public const int RunB = 1;
    public const int GroupSize = 50;
    public const int MinTables = 2;
    public const int MaxTables = 6;
    /// <summary>The largest alphabet: 256 byte values, two run symbols, end of block, less one.</summary>
    public const int MaxAlphabet = 258;
    public const int MaxCodeLength = 20;
    /// <summary>Selectors a decoder keeps; a stream may declare more, which are read and ignored.</summary>
    public const int MaxSelectors = 2 + (900_000 / GroupSize);

    /// <summary>CRC-32 with polynomial 0x04C11DB7, most significant bit first.</summary>
    public static readonly uint[] CrcTable = MakeCrcTable();

    public static uint UpdateCrc(uint crc, ReadOnlySpan<byte> data)
    {
        uint[] table = CrcTable;
        foreach (byte b in data) crc = (crc << 8) ^ table[(crc >> 24) ^ b];
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i << 24;
            for (int k = 0; k < 8; k++) c = (c & 0x8000_0000) != 0 ? (c << 1) ^ 0x04C1_1DB7 : c << 1;
            table[i] = c;
        }
        return table;
    }
}
