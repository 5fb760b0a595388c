/*
 * Builds source text line by line; Block writes an opening brace and indents by four spaces, and
 * disposing what it returns closes it, so nested blocks must be disposed innermost first.
 */
using System.Text;

namespace Velmora.Lua.Generator;

/// <summary>Source text with indented blocks.</summary>
internal sealed class Code
{
    private readonly StringBuilder text = new();
    private int depth;

    public void Line(string line) => text.Append(' ', depth * 4).Append(line).Append('\n');

    public IDisposable Block(string head = "")
    {
        if (head != "") Line(head);
        Line("{");
        depth++;
        return new BlockEnd(this);
    }

    public override string ToString() => text.ToString();

    private sealed class BlockEnd(Code code) : IDisposable
    {
        public void Dispose()
        {
            // Lowered first, so the brace lines up with its opening one.
            code.depth--;
            code.Line("}");
        }
    }
}
