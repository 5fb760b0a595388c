using System.Security.Cryptography;

namespace Velmora.Packer;

/// <summary>An output file whose name carries its hash, so that a changed file never replaces an old one.</summary>
internal sealed class HashedFile
{
    public HashedFile(string stem, string extension, byte[] bytes)
    {
        Bytes = bytes;
        Hash = Convert.ToHexStringLower(MD5.HashData(bytes));
        Name = $"{stem}_{Hash}{extension}";
    }

    public string Name { get; }

    public string Hash { get; }

    public byte[] Bytes { get; }

    public ulong Size => (ulong)Bytes.Length;
}
