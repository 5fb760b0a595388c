using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem;

/// <summary>The asset system's helpers for files, byte counts and catalogue records.</summary>
public static class Utility
{
    private static readonly (ulong Bytes, string Name)[] Units =
        [(1 << 30, "GB"), (1 << 20, "MB"), (1 << 10, "KB"), (1, "B")];

    /// <summary>Creates the folder that the path lies in.</summary>
    public static void defaultDirectonry(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
    }

    /// <summary>The file's MD5 in lower-case hexadecimal; empty when there is no such file.</summary>
    public static string computeHash(string path)
    {
        if (!File.Exists(path)) return "";
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        return Convert.ToHexStringLower(MD5.HashData(file));
    }

    public static string formatBytes(ulong bytes)
    {
        if (bytes == 0) return "0 B";
        var unit = Units.First(candidate => candidate.Bytes <= bytes);
        return string.Create(CultureInfo.InvariantCulture, $"{(double)bytes / unit.Bytes:##.##} {unit.Name}");
    }

    /// <summary>The prefix of a file's address; empty where the shipped folder's path serves as one.</summary>
    public static string getProtocol() =>
        OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? "file://"
        : OperatingSystem.IsWindows() ? "file:///"
        : "";

    /// <summary>Reads a writable file. A missing one gives the defaults; so does a damaged one, which goes.</summary>
    public static T loadFromFile<T>(string path) where T : class, ICatalogueFile, new() =>
        tryLoadFromFile<T>(path) ?? new T();

    /// <summary>Null, with the reason logged, when the text does not parse.</summary>
    public static T? loadFromJson<T>(string text) where T : class, ICatalogueFile =>
        parse<T>(new MemoryStream(Encoding.UTF8.GetBytes(text)));

    /// <summary>Null when the file is missing or damaged. A damaged one is deleted.</summary>
    internal static T? tryLoadFromFile<T>(string path) where T : class, ICatalogueFile
    {
        if (!File.Exists(path)) return null;
        var record = parse<T>(File.OpenRead(path));
        if (record is null) File.Delete(path);
        return record;
    }

    /// <summary>The file's length; null when there is no such file.</summary>
    internal static ulong? lengthOf(string path) =>
        new FileInfo(path) is { Exists: true } file ? (ulong)file.Length : null;

    /// <summary>A progress from 0 to 1, which is 0 while the whole is unknown.</summary>
    internal static float fraction(float part, float whole) => whole > 0 ? Math.Min(part / whole, 1) : 0;

    internal static bool isFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static T? parse<T>(Stream json) where T : class, ICatalogueFile
    {
        try
        {
            using (json) return CatalogueJson.Read<T>(json);
        }
        catch (JsonException exception)
        {
            LogEx.Error(exception.Message);
            return null;
        }
    }
}
