namespace Velmora.Driver;

/// <summary>Marks the driver assembly.</summary>
public static class DriverAssembly;
