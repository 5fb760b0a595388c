namespace Velmora.Engine.Ui;

/// <summary>Which font a text gets, and how it wraps. A change shows at once in every text.</summary>
public static class UiFonts
{
    /// <summary>The font family of texts that name none; empty for the system's own.</summary>
    public static string DefaultFont
    {
        get => Current.DefaultFont;
        set => Current.DefaultFont = value;
    }

    /// <summary>Whether right-to-left text breaks only at spaces, rather than at any letter.</summary>
    public static bool SpaceWrap
    {
        get => Current.SpaceWrap;
        set => Current.SpaceWrap = value;
    }

    public static Dictionary<string, string> fontReplace => Current.Replacements;

    private static State Current => Run.State<State>();

    public static void replaceFont(string old, string now) => fontReplace[old] = now;

    /// <summary>The family that a font name stands for. A replacement is not replaced again.</summary>
    public static string Resolve(string name)
    {
        var wanted = name == "" ? DefaultFont : name;
        return fontReplace.GetValueOrDefault(wanted, wanted);
    }

    private sealed class State
    {
        public readonly Dictionary<string, string> Replacements = [];
        public string DefaultFont = "";
        public bool SpaceWrap = true;
    }
}
