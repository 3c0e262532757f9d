namespace Emberhollow.DataPack;

/// <summary>
/// Enciphers every table source (*.xml, *.csv, *.ini) of a folder into "Data/NAME" (the source's name
/// without its extension) under the output folder, with the data-file key and IV of the settings.
/// Usage: DataPack SOURCE_FOLDER OUTPUT_FOLDER
/// </summary>
public static class Program
{
    private static readonly string[] Extensions = { ".xml", ".csv", ".ini" };

    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: DataPack SOURCE_FOLDER OUTPUT_FOLDER");
            return 2;
        }
        string source = args[0];
        string output = Path.Combine(args[1], "Data");
        if (!Directory.Exists(source))
        {
            Console.Error.WriteLine($"DataPack: source folder '{source}' does not exist");
            return 1;
        }
        Directory.CreateDirectory(output);
        var settings = new GameSettings();
        int count = 0;
        foreach (string file in Directory.GetFiles(source).Order(StringComparer.Ordinal))
        {
            if (!Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase)) continue;
            string plain = File.ReadAllText(file);
            string packed = DataFileCipher.EncryptText(plain, settings.DataFileKey, settings.DataFileIVBytes());
            string target = Path.Combine(output, Path.GetFileNameWithoutExtension(file));
            WriteIfChanged(target, packed);
            count++;
        }
        Console.WriteLine($"DataPack: {count} data files in {output}");
        return 0;
    }

    // Parallel builds may run the pack twice; an unchanged file is left alone, a changed one is
    // replaced by renaming a complete temporary file over it.
    private static void WriteIfChanged(string target, string text)
    {
        if (File.Exists(target) && File.ReadAllText(target) == text) return;
        string temp = target + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, target, overwrite: true);
    }
}
