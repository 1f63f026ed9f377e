/*
 * Answers IClock with the system's UTC time, read afresh on each access.
 */
namespace Velmora.Engine;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
