/*
 * Holds one measured figure beside its reference and lays both out as a line of a table. Heading
 * and ToString both go through Line, so titles and rows share their column widths. IsMet fills the
 * last column and also decides the exit code of the group's process.
 */
namespace Velmora.Bench;

/// <summary>One figure, which may be at most <paramref name="Limit"/> times its reference.</summary>
internal sealed record Row(string What, double Figure, string Against, double Reference, string Unit, double Limit)
{
    private static readonly int[] Widths = [48, 11, 42, 6, 6, 3];

    public static string Heading => Line("What", "Measured", "Reference", "Ratio", "Limit", "Met") + "\n"
        + Line([.. Widths.Select(width => new string('-', width))]);

    /// <summary>
    /// A reference of 0 cancels the limit, so no figure above 0 passes then.
    /// </summary>
    public bool IsMet => Figure <= Reference * Limit;

    public static Row NoAllocation(long bytes) => new("... managed allocation", bytes, "none", 0, "B", 1);

    public override string ToString() => Line(
        What,
        Amount(Figure),
        Reference == 0 ? Against : $"{Amount(Reference)}, {Against}",
        Reference == 0 ? "" : $"{Figure / Reference:0.00}",
        Reference == 0 ? "0" : $"{Limit:0.##}",
        IsMet ? "yes" : "NO");

    private static string Line(params string[] cells) =>
        $"| {string.Join(" | ", cells.Zip(Widths, (cell, width) => cell.PadRight(width)))} |";

    /// <summary>
    /// Keeps about three digits: 123.4 gives 123, 12.34 gives 12.3 and 1.234 gives 1.23.
    /// </summary>
    private string Amount(double value) =>
        $"{value.ToString(value >= 100 ? "0" : value >= 10 ? "0.#" : "0.##")} {Unit}".TrimEnd();
}
