/*
 * Locates the restored Inter font package on disk and unpacks its embedded files into memory.
 * FindAssembly yields the path that ReadFiles takes; ReadFiles has ReadResource pull the raw
 * resource out of the PE image and then walks its index. The assembly is only parsed as data, not
 * loaded. Nothing is cached, so a second ReadFiles call reads the assembly again.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Velmora.Bake.Fonts;

/// <summary>
/// Finds the Inter font files inside the font package's assembly. Its resource "!AvaloniaResources" holds an
/// index (int32 length, int32 version, int32 count, then per file a length-prefixed path, int32 offset and
/// int32 size) followed by the files, whose offsets count from 4 + the index length.
/// </summary>
internal static class InterSource
{
    private const string PackageFolder = "avalonia.fonts.inter/12.1.6";
    private const string ResourceName = "!AvaloniaResources";

    public static string FindAssembly()
    {
        // Package roots are tried in the order added: the environment variable, the path baked
        // into this assembly's metadata, then the user profile. The first that holds the dll wins.
        var roots = new List<string>();
        if (Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } env) roots.Add(env);
        var baked = typeof(InterSource).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "PackageRoot")?.Value;
        if (!string.IsNullOrEmpty(baked)) roots.Add(baked);
        roots.Add(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages"));
        foreach (var root in roots)
        {
            var lib = Path.Combine(root, PackageFolder, "lib");
            if (!Directory.Exists(lib)) continue;
            // More than one folder under lib may hold the dll; sorting by ordinal makes the choice
            // repeatable.
            var dll = Directory.GetFiles(lib, "Avalonia.Fonts.Inter.dll", SearchOption.AllDirectories).Order(StringComparer.Ordinal).LastOrDefault();
            if (dll is not null) return dll;
        }
        throw new FileNotFoundException("the Inter font package is not restored; build the bake tool first");
    }

    /// <summary>Every file in the resource by its path.</summary>
    public static Dictionary<string, byte[]> ReadFiles(string assemblyPath)
    {
        var resource = ReadResource(assemblyPath);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        using var reader = new BinaryReader(new MemoryStream(resource), Encoding.UTF8);
        var indexLength = reader.ReadInt32();
        // The version is read only to move the reader on to the count.
        reader.ReadInt32();
        var count = reader.ReadInt32();
        // The index length leaves out its own four bytes, so a length of 100 puts the first file
        // at byte 104.
        var dataStart = 4 + indexLength;
        for (var i = 0; i < count; i++)
        {
            var path = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            if (dataStart + offset + size > resource.Length) throw new InvalidDataException($"{path} runs past the end of the font resource");
            files[path] = resource.AsSpan(dataStart + offset, size).ToArray();
        }
        return files;
    }

    private static byte[] ReadResource(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        foreach (var handle in md.ManifestResources)
        {
            var r = md.GetManifestResource(handle);
            if (md.GetString(r.Name) != ResourceName) continue;
            var dir = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            var block = pe.GetSectionData(dir.RelativeVirtualAddress).GetContent();
            // A resource's offset counts from the start of the resources directory, and its bytes
            // follow an int32 length.
            var at = (int)r.Offset;
            var length = BitConverter.ToInt32(block.AsSpan(at, 4));
            return block.AsSpan(at + 4, length).ToArray();
        }
        throw new InvalidDataException($"{assemblyPath} has no {ResourceName} resource");
    }
}
