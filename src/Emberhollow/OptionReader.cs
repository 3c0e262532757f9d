using System.Globalization;

namespace Emberhollow.App;

/// <summary>
/// Walks command-line arguments one option at a time, with the value readers the executable's and the
/// tools' options share; every fault is an <see cref="ArgumentException"/> with a readable text.
/// </summary>
public sealed class OptionReader(IReadOnlyList<string> args)
{
    private int _i = -1;

    /// <summary>The option being read.</summary>
    public string Current => args[_i];

    /// <summary>Moves to the next option; false after the last.</summary>
    public bool Next() => ++_i < args.Count;

    /// <summary>The value after the current option; an option's name is no value.</summary>
    public string Value()
    {
        if (_i + 1 >= args.Count || args[_i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"option {Current} needs a value");
        return args[++_i];
    }

    /// <summary>The value after the current option as a whole number above zero.</summary>
    public int PositiveInt()
    {
        string option = Current;
        string text = Value();
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
            throw new ArgumentException($"{option} needs a positive whole number, not \"{text}\"");
        return n;
    }

    /// <summary>The fault for an option nobody reads.</summary>
    public ArgumentException Unknown() => new($"unknown option \"{Current}\"");
}
