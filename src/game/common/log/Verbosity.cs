namespace Velmora.Game.Common;

/// <summary>How much the logging facade lets through.</summary>
public enum Verbosity
{
    None = 0,
    Verbose = 1,
    Normal = 2,
    ErrorsAndWarnings = 3,
    Errors = 4,
}
