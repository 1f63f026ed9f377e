using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// What a run knows about the app and the device it runs on. It is read once when first asked; the host or a test
/// may set the language and version before the game reads them.
/// </summary>
public sealed class ApplicationState
{
    private static readonly RunSlot<ApplicationState> s_slot = new(() => new ApplicationState());

    public static ApplicationState Current => s_slot.Value;

    public SystemLanguage Language { get; set; } = SystemLanguages.FromEnvironment();

    /// <summary>The version the player sees, such as "1.4.0".</summary>
    public string Version { get; set; } = VersionOf(Assembly.GetEntryAssembly());

    /// <summary>
    /// The assembly's informational version without the source revision the build appends after '+'; "0.0.0" when
    /// there is no assembly or no version.
    /// </summary>
    public static string VersionOf(Assembly? assembly)
    {
        var text = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text)) return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? text[..plus] : text;
    }
}
