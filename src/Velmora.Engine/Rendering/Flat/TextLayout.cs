/*
 * Turns a text into letters with pen positions that TextBlock scales and draws. Arrange starts
 * afresh on each call: it measures every character of a paragraph, then PlaceParagraph cuts the
 * letters into lines, reorders each line for display and places it. Lines are spans over the one
 * letter list, so reordering and placing write straight into what Letters returns. Size grows line
 * by line and also tells PlaceLine where the next line begins.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering.Flat;

/// <summary>Breaks a text into lines and gives each character its place, in the units of the font size.</summary>
internal sealed class TextLayout
{
    // The same for every face, so that Latin and Chinese share a baseline and a change of font moves no line.
    private const float LineHeight = 1.3f, Baseline = 1.01f;

    private readonly List<Letter> letters = [];
    private int lineCount;

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    public Vector2 Size { get; private set; }

    public static float ShareOf(TextAlign align) =>
        align switch { TextAlign.Center => 0.5f, TextAlign.End => 1, _ => 0 };

    public void Arrange(string text, in TextStyle style, float width)
    {
        letters.Clear();
        (lineCount, Size) = (0, Vector2.Zero);
        var source = Run.Device<IGlyphSource>();
        foreach (var paragraph in text.AsSpan().EnumerateLines())
        {
            var first = letters.Count;
            foreach (var rune in paragraph.EnumerateRunes())
            {
                // Tabs and other control characters become spaces, so a line can break after them
                // and TextBlock draws nothing for them.
                var c = rune.Value < ' ' ? ' ' : rune.Value;
                // A run without fonts draws nothing, but scripts still lay things out by the size of a text.
                var advance = source?.Advance(style.Face, c) ?? (WritingSystems.IsWide(c) ? 1 : 0.5f);
                letters.Add(new Letter(c, advance * style.Size, default));
            }

            // The span is taken only once the whole paragraph is added, because a list that grows
            // may move its storage.
            PlaceParagraph(CollectionsMarshal.AsSpan(letters)[first..], style, width);
        }
    }

    /// <summary>
    /// Counts the letters of the next line, at least one even if it is too wide, or PlaceParagraph
    /// would never end. Spaces may overhang. With advances of 1 and a width of 5, "ab cde"
    /// overflows at "e" and goes back to the break before "c", giving 3.
    /// </summary>
    private static int LettersThatFit(ReadOnlySpan<Letter> rest, float width, bool splitRightToLeftWords)
    {
        var (pen, lastBreak) = (0f, 0);
        for (var i = 0; i < rest.Length; i++)
        {
            var c = rest[i].CodePoint;
            if (i > 0 && WritingSystems.MayBreakBetween(rest[i - 1].CodePoint, c, splitRightToLeftWords)) lastBreak = i;
            pen += rest[i].Advance;
            if (i > 0 && pen > width && c != ' ') return lastBreak > 0 ? lastBreak : i;
        }

        return rest.Length;
    }

    /// <summary>
    /// The first letter with a direction decides for the paragraph. Digits count as left to right,
    /// and so does a paragraph without any such letter.
    /// </summary>
    private static bool StartsRightToLeft(ReadOnlySpan<Letter> paragraph)
    {
        foreach (var letter in paragraph)
        {
            if (WritingSystems.IsRightToLeft(letter.CodePoint)) return true;
            if (WritingSystems.IsLeftToRight(letter.CodePoint)) return false;
        }

        return false;
    }

    /// <summary>Brings a line from the order of reading into the order from left to right.</summary>
    private static void Reorder(Span<Letter> line, bool rightToLeft)
    {
        Func<int, bool> runsWith = rightToLeft ? WritingSystems.IsRightToLeft : WritingSystems.IsLeftToRight;
        Func<int, bool> runsAgainst = rightToLeft ? WritingSystems.IsLeftToRight : WritingSystems.IsRightToLeft;
        if (rightToLeft) Turn(line);
        // Turns back each run against the line's direction, with the neutral characters inside it
        // but not those after it. In a right-to-left line, "AB 12" is first turned to "21 BA" and
        // then becomes "12 BA".
        for (var start = 0; start < line.Length; start++)
        {
            if (!runsAgainst(line[start].CodePoint)) continue;
            var last = start;
            for (var i = start; i < line.Length && !runsWith(line[i].CodePoint); i++)
            {
                if (runsAgainst(line[i].CodePoint)) last = i;
            }

            Turn(line[start..(last + 1)]);
            start = last;
        }
    }

    private static void Turn(Span<Letter> run)
    {
        run.Reverse();
        foreach (ref var letter in run) letter = letter with { CodePoint = WritingSystems.Mirrored(letter.CodePoint) };
    }

    private void PlaceParagraph(Span<Letter> rest, in TextStyle style, float width)
    {
        var rightToLeft = StartsRightToLeft(rest);
        do
        {
            var count = style.Wrap ? LettersThatFit(rest, width, style.SplitRightToLeftWords) : rest.Length;
            // Trailing spaces go before reordering, which could move them to the left edge and
            // spoil the alignment. An empty paragraph still places one empty line.
            var line = rest[..count];
            while (line is [.., { CodePoint: ' ' }]) line = line[..^1];
            Reorder(line, rightToLeft);
            PlaceLine(line, style, width);
            rest = rest[count..];
        }
        while (!rest.IsEmpty);
    }

    private void PlaceLine(Span<Letter> line, in TextStyle style, float width)
    {
        var length = 0f;
        foreach (var letter in line) length += letter.Advance;
        // Size.Y is still the height of the lines above. At font size 10 the baselines lie at 10.1
        // and 23.1.
        var pen = new Vector2((width - length) * ShareOf(style.Align), Size.Y + Baseline * style.Size);
        foreach (ref var letter in line)
        {
            letter = letter with { Pen = pen };
            pen.X += letter.Advance;
        }

        Size = new Vector2(Math.Max(Size.X, length), ++lineCount * LineHeight * style.Size);
    }

    /// <param name="Pen">The letter's point on the baseline, from the text's upper left corner.</param>
    public readonly record struct Letter(int CodePoint, float Advance, Vector2 Pen);
}
