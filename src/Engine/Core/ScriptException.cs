namespace Emberhollow.Engine;

/// <summary>An exception raised by a script, passed on when the world is set to stop on script errors.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message, Exception inner) : base(message, inner) { }
}
