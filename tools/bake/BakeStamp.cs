using System.Security.Cryptography;
using System.Text;

namespace Velmora.Bake;

/// <summary>A digest of a baker's inputs kept beside its output, so that an unchanged input bakes nothing.</summary>
internal sealed class BakeStamp
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public BakeStamp(string bakerName, int formatVersion)
    {
        AddText($"{bakerName}:{formatVersion}");
    }

    public void AddText(string text) => _hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));

    /// <summary>Adds a file's path relative to <paramref name="root"/> and its bytes.</summary>
    public void AddFile(string root, string path)
    {
        AddText(Path.GetRelativePath(root, path).Replace('\\', '/'));
        _hash.AppendData(File.ReadAllBytes(path));
    }

    public void AddBytes(ReadOnlySpan<byte> bytes) => _hash.AppendData(bytes);

    /// <summary>True when the stamp file holds this digest and every listed output still exists.</summary>
    public bool IsUpToDate(string stampPath, IEnumerable<string> outputs, out string digest)
    {
        digest = Convert.ToHexString(_hash.GetHashAndReset());
        if (!File.Exists(stampPath) || File.ReadAllText(stampPath).Trim() != digest) return false;
        foreach (var o in outputs)
            if (!File.Exists(o)) return false;
        return true;
    }

    public static void Write(string stampPath, string digest) => File.WriteAllText(stampPath, digest + "\n");
}
