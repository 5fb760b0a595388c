/*
 * Carries a pack's folders and counts; Assets includes the built-in ones, while Bundles leaves out
 * their archive.
 */
namespace Velmora.Packer;

/// <summary>What a pack has written.</summary>
public sealed record PackSummary(string AppFolder, string ServerFolder, int Assets, int Bundles)
{
    public override string ToString() =>
        $"Packed {Assets} assets into {Bundles} bundles. The app is in {AppFolder}, the downloads in {ServerFolder}.";
}
