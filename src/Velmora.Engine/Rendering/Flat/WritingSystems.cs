using System.Text;

namespace Velmora.Engine.Rendering.Flat;

/// <summary>What line breaking and ordering need to know about the world's writing systems.</summary>
internal static class WritingSystems
{
    private const string NeverFirst = "，。、；：？！）》」』】”’…,.;:?!)]%";
    private const string NeverLast = "（《「『【“‘([";

    /// <summary>Chinese, Japanese and Korean characters: square, and written without spaces.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x2E80 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000;

    public static bool IsRightToLeft(int c) =>
        c is >= 0x590 and <= 0x8FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC && !IsDigit(c);

    public static bool IsLeftToRight(int c) => !IsRightToLeft(c) && Rune.IsLetterOrDigit(new Rune(c));

    public static bool MayBreakBetween(int before, int after, bool splitRightToLeftWords)
    {
        if (after == ' ' || IsOneOf(NeverFirst, after) || IsOneOf(NeverLast, before)) return false;
        return before is ' ' or '-' || IsWide(before) || IsWide(after) || splitRightToLeftWords && IsRightToLeft(after);
    }

    /// <summary>The character as it looks in a line that runs from right to left.</summary>
    public static int Mirrored(int c) =>
        c < 128 && "()[]{}<>".IndexOf((char)c) is >= 0 and var at ? ")(][}{><"[at] : c;

    private static bool IsDigit(int c) => Rune.IsDigit(new Rune(c));

    private static bool IsOneOf(string characters, int c) => c <= char.MaxValue && characters.Contains((char)c);
}
