using System.Security.Cryptography;
using System.Text;

namespace Velmora.Host.Script.Text;

/// <summary>AES as the game's servers expect it: ECB with PKCS7 padding, keyed by the UTF-8 bytes of a text.</summary>
internal static class TextCipher
{
    public static byte[] EncryptStringToBytes_Aes(string? plainText, string? Key, string? IV)
    {
        ArgumentException.ThrowIfNullOrEmpty(plainText);
        using var aes = Create(Key, IV);
        return aes.EncryptEcb(Encoding.UTF8.GetBytes(plainText), PaddingMode.PKCS7);
    }

    public static string DecryptStringFromBytes_Aes(byte[] cipherText, string? Key, string? IV)
    {
        if (cipherText.Length == 0) throw new ArgumentException("The value cannot be empty.", nameof(cipherText));
        using var aes = Create(Key, IV);
        return Encoding.UTF8.GetString(aes.DecryptEcb(cipherText, PaddingMode.PKCS7));
    }

    private static Aes Create(string? Key, string? IV)
    {
        ArgumentException.ThrowIfNullOrEmpty(Key);
        ArgumentException.ThrowIfNullOrEmpty(IV);
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        // ECB uses no IV, but the cipher still insists on its length.
        aes.IV = Encoding.UTF8.GetBytes(IV);
        return aes;
    }
}
