namespace Velmora.Driver;

/// <summary>The driven game did something the test did not allow: an error in its log, or a wait that ran out.</summary>
public sealed class DriverException(string message) : Exception(message);
