/*
 * Checks the text compression and the AES helpers of UtilProxy against outside references: the
 * native LZF library, published AES answers and an OpenSSL result. A round trip alone would not
 * notice a format that only this code can read. The two helpers also differ in how they fail:
 * decompression throws, while the AES functions return null and log a line.
 */
using System.Runtime.InteropServices;
using System.Text;
using Velmora.Host.Script;

namespace Velmora.Tests.Script;

public partial class TextUtilityTests
{
    private const string Key = "0123456789abcdef", Iv = "fedcba9876543210";

    [Fact]
    public void Every_text_survives_compression_as_the_library_s_own_bytes()
    {
        // Random ASCII hardly compresses, which makes it the worst case for the size limit below.
        var noise = new Random(1).GetString([.. Enumerable.Range(0, 128).Select(code => (char)code)], 5000);
        foreach (var text in new[] { "", "a", "英雄\0hero", noise, new string('x', 100_000) })
        {
            var compressed = UtilProxy.Compress(text);
            Assert.Equal(text, UtilProxy.Decompress(compressed));
            if (text == "") continue;

            var (packed, plain) = (Convert.FromBase64String(compressed), new byte[100_000]);
            // The library returns 0 when it fails, which gives an empty text and so a mismatch.
            // The longest text fills the output buffer exactly.
            var length = lzf_decompress(packed, packed.Length, plain, plain.Length);
            Assert.Equal(text, Encoding.UTF8.GetString(plain, 0, length));
            // LZF adds one control byte for up to 32 literal bytes, so 5000 bytes grow to about
            // 5157 at worst.
            Assert.InRange(packed.Length, 1, 5200);
        }
    }

    [Theory]
    [InlineData("not Base64!")]
    [InlineData("BWFi")] // A run of six bytes that ends after two.
    [InlineData("AGEgBQ==")] // A copy from before the start.
    [InlineData("AP8=")] // A byte that is no UTF-8.
    public void Damaged_compressed_text_is_an_error(string damaged) =>
        Assert.ThrowsAny<Exception>(() => UtilProxy.Decompress(damaged));

    [Theory]
    [InlineData(16, "66E94BD4EF8A2C3B884CFA59CA342B2E")]
    [InlineData(24, "AAE06992ACBF52A3E8F4A96EC9300BD7")]
    [InlineData(32, "DC95C078A2408989AD48A21492842087")]
    public void Equal_blocks_encrypt_to_the_published_answer_for_a_zero_key(int keySize, string block)
    {
        // The 32 characters are two equal blocks of 16 bytes.
        var (key, text) = (new string('\0', keySize), new string('\0', 32));
        var cipher = UtilProxy.AesEncryptor_Base64(text, key, Iv)!;
        // Both blocks must give the same 16 bytes, so one block does not feed into the next. The
        // padding that follows is left out of the comparison.
        Assert.StartsWith(block + block, Convert.ToHexString(Convert.FromBase64String(cipher)));
        Assert.Equal(text, UtilProxy.AesDecryptor_Base64(cipher, key, Iv));
    }

    /// <summary>
    /// The two characters are six bytes in UTF-8 and are padded to one block of 16, which is 24
    /// characters in Base64.
    /// </summary>
    [Fact]
    public void Padding_and_text_encoding_match_openssl() =>
        Assert.Equal(
            "hDZvVCxYxfi0NfqfaL61hA==", UtilProxy.AesEncryptor_Base64("英雄", "abcdefghijklmnopqrstuvwxyz012345", Iv));

    /// <summary>
    /// An empty name accepts any message after the prefix. Key + "!" has 17 characters, which is no
    /// AES key length.
    /// </summary>
    [Theory]
    [InlineData(true, "", Key, "plainText")]
    [InlineData(true, "text", null, "Key")]
    [InlineData(true, "text", Key + "!", "")]
    [InlineData(false, null, Key, "cipherText")]
    [InlineData(false, "not Base64!", Key, "")]
    [InlineData(false, "AAAAAAAAAAAAAAAAAAAAAA==", Key, "")]
    public void A_failure_gives_null_and_is_logged_without_the_key(bool encrypt, string? text, string? key, string name)
    {
        using var run = new TestRun();
        Assert.Null(encrypt
            ? UtilProxy.AesEncryptor_Base64(text, key, Iv)
            : UtilProxy.AesDecryptor_Base64(text, key, Iv));
        var line = Assert.Single(run.Logged(LogKind.Info));
        Assert.Matches($"^Aes{(encrypt ? "En" : "De")}cryptor_Base64: .*{name}", line);
        // The case with the longer key counts too, since its text contains Key.
        Assert.DoesNotContain(Key, line);
    }

    /// <summary>
    /// Needs the native library on the machine that runs the tests, or the call throws.
    /// </summary>
    [LibraryImport("liblzf.so.1")]
    private static partial int lzf_decompress(ReadOnlySpan<byte> input, int length, Span<byte> output, int room);
}
