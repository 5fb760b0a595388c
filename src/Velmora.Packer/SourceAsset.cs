namespace Velmora.Packer;

/// <summary>A file that has been read without fault.</summary>
/// <param name="Needs">Everything that loading it loads, however indirectly, innermost first.</param>
internal sealed record SourceAsset(string Address, byte[] Bytes, string[] Needs)
{
    public bool IsBuiltIn => Address.StartsWith(BuiltInResources.Folder, StringComparison.Ordinal);
}
