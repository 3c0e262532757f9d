using System.Security.Cryptography;
using System.Text;
using System.Xml;
using Emberhollow.Engine;

namespace Emberhollow;

/// <summary>
/// Reads the rows of an enciphered XML table: every "Table1" element is one row; child elements
/// named after a column are parsed by that column's rule, other elements are skipped. Rows are
/// collected in a temporary list and handed back only when the whole file read cleanly.
/// </summary>
public static class XmlTable
{
    public const string RowElement = "Table1";

    /// <summary>
    /// The plain text of an enciphered asset, null when the asset does not exist. A text that does not
    /// decipher gives an error instead.
    /// </summary>
    public static string? Decipher(ITextAssets assets, string asset, out DataLoadError? error)
    {
        error = null;
        string? raw = assets.LoadText(asset);
        if (raw == null) return null;
        try
        {
            return DataFileCipher.DecryptText(raw);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            error = new DataLoadError(asset, 0, null, "does not decipher with the data-file key (" + e.GetType().Name + ")");
            return null;
        }
    }

    /// <summary>
    /// Reads the rows of <paramref name="asset"/>. Returns null with no error when the asset is missing,
    /// null with an error when it is malformed, else every row in file order.
    /// </summary>
    public static List<T>? Read<T>(ITextAssets assets, string asset, Func<T> newRow,
        IReadOnlyDictionary<string, Action<T, string>> columns, out DataLoadError? error, Action<T, int>? rowEnd = null)
    {
        string? plain = Decipher(assets, asset, out error);
        if (plain == null) return null;
        try
        {
            return ReadPlain(plain, newRow, columns, rowEnd);
        }
        catch (DataFormatException e)
        {
            error = new DataLoadError(asset, e.Row, e.Column, e.Message);
        }
        catch (XmlException e)
        {
            error = new DataLoadError(asset, 0, null, $"malformed XML at line {e.LineNumber}: {e.Message}");
        }
        return null;
    }

    /// <summary>Reads plain XML rows; a malformed cell throws <see cref="DataFormatException"/>.</summary>
    public static List<T> ReadPlain<T>(string plain, Func<T> newRow,
        IReadOnlyDictionary<string, Action<T, string>> columns, Action<T, int>? rowEnd = null)
    {
        var rows = new List<T>();
        using var reader = XmlReader.Create(new MemoryStream(Encoding.UTF8.GetBytes(plain)));
        T? row = default;
        bool inRow = false;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Name == RowElement)
            {
                row = newRow();
                inRow = true;
                if (reader.IsEmptyElement) EndRow();
                continue;
            }
            if (!inRow) continue;
            if (reader.NodeType == XmlNodeType.EndElement && reader.Name == RowElement)
            {
                EndRow();
                continue;
            }
            if (reader.NodeType == XmlNodeType.Element && columns.TryGetValue(reader.Name, out var set))
            {
                string column = reader.Name;
                string value = "";
                if (!reader.IsEmptyElement)
                {
                    reader.Read();
                    value = reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace
                        ? reader.Value : "";
                }
                try
                {
                    set(row!, value);
                }
                catch (FormatException e)
                {
                    throw new DataFormatException(rows.Count + 1, column, e.Message);
                }
            }
        }
        if (inRow) throw new DataFormatException(rows.Count + 1, null, "the last row is not closed");
        return rows;

        void EndRow()
        {
            rowEnd?.Invoke(row!, rows.Count + 1);
            rows.Add(row!);
            row = default;
            inRow = false;
        }
    }
}
