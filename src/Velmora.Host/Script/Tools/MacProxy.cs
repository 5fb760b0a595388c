namespace Velmora.Host.Script.Tools;

/// <summary>Device queries that scripts may still make, and that give nothing away.</summary>
public static class MacProxy
{
    public static string GetMacAddress() => "";

    public static string Md5Sum(string? strToEncrypt) => "";

    public static string ReadAllText(string? path) => "";

    /// <summary>The engine has no editor.</summary>
    public static bool isEditor() => false;
}
