/*
 * Checks that the documentation keeps up with the bindings. Each Markdown page is reduced to the
 * set of words in its code and headings, and each named class from the bindings is then looked up
 * in those sets together with its members. Prose doesn't count, so a name must stand in backticks,
 * a code block or a heading.
 */
using System.Text.RegularExpressions;

namespace Velmora.Tests.Binding;

/// <summary>The pages of docs/api against what the scripts can reach, so that the two stay together.</summary>
public sealed partial class ApiPageTests
{
    private static readonly string Pages = Path.Combine(PackedApp.SampleFolder, "../docs/api");

    [Fact]
    public void Every_class_and_member_that_scripts_reach_is_on_a_page_that_names_its_class()
    {
        var names = Directory.GetFiles(Pages, "*.md").Select(page => NamesInCode(File.ReadAllText(page))).ToArray();

        var missing = Host.GeneratedBindings.Classes().Where(bound => bound.Name != null).SelectMany(bound =>
        {
            // A member may be on any page that names its class. A class on no page is reported
            // once, by its own name, without its members.
            var pages = names.Where(page => page.Contains(bound.Name!)).ToArray();
            if (pages.Length == 0) return [bound.Name!];
            return MemberNames(bound.Members)
                .Where(member => !pages.Any(page => page.Contains(member)))
                .Select(member => $"{bound.Name}.{member}");
        });

        Assert.True(!missing.Any(), $"On no page: {string.Join(' ', missing)}");
    }

    /// <summary>
    /// Entries have the form name:kind, so the name ends at the first colon; Distinct merges a name
    /// listed under several kinds.
    /// </summary>
    private static IEnumerable<string> MemberNames(string members) =>
        members.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(member => member[..member.IndexOf(':')])
            .Distinct();

    /// <summary>The words in the page's code, inline or in blocks, and in its headings.</summary>
    private static HashSet<string> NamesInCode(string page) =>
    [
        .. Code().Matches(page).SelectMany(code => Word().Matches(code.Value)).Select(word => word.Value),
    ];

    /// <summary>
    /// The fenced alternative comes first so that a fence isn't read as inline code. Singleline
    /// lets it span lines, and Multiline lets a heading start at any line.
    /// </summary>
    [GeneratedRegex("```.*?```|`[^`\n]+`|^#+ [^\n]*", RegexOptions.Singleline | RegexOptions.Multiline)]
    private static partial Regex Code();

    [GeneratedRegex("[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Word();
}
