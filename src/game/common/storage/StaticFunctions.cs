using System.Security.Cryptography;
using System.Text;

namespace Velmora.Game.Common;

/// <summary>Small shared functions.</summary>
public static class StaticFunctions
{
    /// <summary>The MD5 digest of the text's ASCII bytes as upper-case hexadecimal pairs joined by "-".</summary>
    public static string md5(string str) => BitConverter.ToString(MD5.HashData(Encoding.ASCII.GetBytes(str)));
}
