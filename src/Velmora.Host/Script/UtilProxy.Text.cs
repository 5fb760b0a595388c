/*
 * Compresses and encrypts text for scripts, with Base64 as the outer form. The compression pair
 * lets exceptions reach the caller, while both AES calls run inside one wrapper that logs a
 * failure and returns null.
 */
using System.Security.Cryptography;
using System.Text;
using Velmora.Host.Script.Text;

namespace Velmora.Host.Script;

public static partial class UtilProxy
{
    /// <summary>
    /// Bytes that are not valid UTF-8 raise an exception instead of turning into replacement
    /// characters.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>The text's UTF-8 bytes compressed with LZF, in Base64.</summary>
    public static string Compress(string _str) => Convert.ToBase64String(Lzf.Compress(Encoding.UTF8.GetBytes(_str)));

    public static string Decompress(string _str) =>
        StrictUtf8.GetString(Lzf.Decompress(Convert.FromBase64String(_str)));

    public static string? AesEncryptor_Base64(string? encryptStr, string? key, string? iv) =>
        NullOnFailure(nameof(AesEncryptor_Base64), () =>
            Convert.ToBase64String(TextCipher.EncryptStringToBytes_Aes(encryptStr, key, iv)));

    /// <summary>
    /// A null text becomes an empty one, which decodes to no bytes; the cipher refuses those, so
    /// the result is null.
    /// </summary>
    public static string? AesDecryptor_Base64(string? decryptStr, string? key, string? iv) =>
        NullOnFailure(nameof(AesDecryptor_Base64), () =>
            TextCipher.DecryptStringFromBytes_Aes(Convert.FromBase64String(decryptStr ?? ""), key, iv));

    /// <summary>
    /// Covers an empty key or IV, a key of the wrong length, bad Base64 and bad padding. Exceptions
    /// of other types pass through.
    /// </summary>
    private static string? NullOnFailure(string operation, Func<string> work)
    {
        try
        {
            return work();
        }
        catch (Exception failure) when (failure is ArgumentException or FormatException or CryptographicException)
        {
            Log.Info($"{operation}: {failure.Message}");
            return null;
        }
    }
}
