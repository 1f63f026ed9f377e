using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>
/// A text data asset: its text, or raw bytes written as Base64 in content, for trees kept in the binary form.
/// </summary>
public sealed class PyxTextAsset : DataAsset
{
    public string text = "";

    /// <summary>The raw bytes in Base64; when empty, <see cref="Bytes"/> are the text's UTF-8 bytes.</summary>
    public string base64 = "";

    public byte[] Bytes => base64.Length > 0 ? Convert.FromBase64String(base64) : System.Text.Encoding.UTF8.GetBytes(text);
}
