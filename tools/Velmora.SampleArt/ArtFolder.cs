namespace Velmora.SampleArt;

/// <summary>The content folder that the generated files go into.</summary>
internal sealed class ArtFolder(string content)
{
    public string ReadText(string path) => File.ReadAllText(Path.Combine(content, "Assets", path));

    /// <param name="path">Below the folder "Assets".</param>
    public void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(content, "Assets", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        Console.WriteLine($"{bytes.Length,9:N0}  {path}");
    }
}
