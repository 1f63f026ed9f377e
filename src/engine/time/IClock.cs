namespace Velmora.Engine;

/// <summary>The wall clock. Tests and the driver replace it to move the date.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
