/*
 * Compares the engine's SHA-256 and MD5 with the system library on seeded random data, then with
 * the known digests of "abc".
 */
using System.Security.Cryptography;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Content;

/// <summary>The plain-code digests give what the system's library gives, across the lengths where padding changes.</summary>
public sealed class DigestTests
{
    [Fact]
    public void Digests_match_the_system_library_for_every_padding_case()
    {
        // Both digests work in blocks of 64 bytes and need 9 for padding, so 55 bytes fill one
        // block and 56 spill into a second.
        var random = new Random(7);
        foreach (var length in Enumerable.Range(0, 140).Concat([1000, 4096, 100_003]))
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(SHA256.HashData(data), Digest.Sha256(data));
            Assert.Equal(MD5.HashData(data), Digest.Md5(data));
        }
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Convert.ToHexStringLower(Digest.Sha256("abc"u8)));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Convert.ToHexStringLower(Digest.Md5("abc"u8)));
    }
}
