/*
 * Implements SaveField for one number by combining delegates that the Scalar factories supply: get
 * and set reach the live value, format and parse convert it, and inRange judges it. A read goes
 * through TryStage, which only prepares the store; the value changes when the caller runs the
 * returned action.
 */
namespace Emberhollow;

/// <summary>A single number: its text form, its parse, its range, and its start and reset values.</summary>
internal sealed class ScalarField<T> : SaveField where T : struct
{
    /// <summary>
    /// A delegate of its own because Func cannot express an out parameter.
    /// </summary>
    public delegate bool Parser(string? text, out T value);

    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, string> format;
    private readonly Parser parse;
    private readonly string parseError;
    private readonly Func<T, bool> inRange;
    private readonly string rangeError;
    private readonly T start;
    /// <summary>
    /// Null means a reset leaves the value alone.
    /// </summary>
    private readonly Func<T>? reset;
    private readonly string? fixedText;

    public ScalarField(string key, Func<T> get, Action<T> set, Func<T, string> format, Parser parse, string parseError,
        Func<T, bool> inRange, string rangeError, T start, Func<T>? reset, string? fixedText = null) : base(key)
    {
        this.get = get; this.set = set; this.format = format; this.parse = parse; this.parseError = parseError;
        this.inRange = inRange; this.rangeError = rangeError; this.start = start; this.reset = reset; this.fixedText = fixedText;
    }

    /// <summary>
    /// A fixed text wins over the live value, so get is not even called.
    /// </summary>
    public override string Write() => fixedText ?? format(get());

    /// <summary>
    /// Range is tested only when strict: for a Double field "-1" is staged by a forgiving read but
    /// refused by a strict one with "negative".
    /// </summary>
    public override bool TryStage(string text, bool strict, out Action apply, out string error)
    {
        // Failure paths return this empty action, so running it after an error changes nothing.
        apply = () => { };
        if (!parse(text, out T v)) { error = parseError; return false; }
        if (strict && !inRange(v)) { error = rangeError; return false; }
        apply = () => set(v);
        error = "";
        return true;
    }

    public override void SetStart() => set(start);
    /// <summary>
    /// The delegate is evaluated at each reset, so it can follow rules that change at run time.
    /// </summary>
    public override void SetReset() { if (reset != null) set(reset()); }
}
