namespace Emberhollow.Server;

/// <summary>The database file is not a database, or fails its integrity check.</summary>
public sealed class DamagedDatabaseException : Exception
{
    public DamagedDatabaseException(string path, string reason, Exception? inner = null)
        : base($"the database {path} is damaged ({reason.TrimEnd('.')})", inner)
    {
        DatabasePath = path;
        Reason = reason;
    }

    public string DatabasePath { get; }
    public string Reason { get; }
}
