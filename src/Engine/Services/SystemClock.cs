/*
 * Reads the system's UTC time afresh on each access.
 */
namespace Emberhollow.Engine;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
