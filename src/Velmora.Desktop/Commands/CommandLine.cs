/*
 * Defines the commands "pack" and "play" and turns what was typed into calls of PackCommand and
 * PlayCommand. Invoke parses first and runs a command only if nothing was wrong; otherwise
 * Complaint words one line for the user. The custom parsers for sizes and frame counts add their
 * errors to the same parse result, so they are reported the same way. A CannotStartException from
 * a command ends in the same exit status as a parse error.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Velmora.Engine.Rendering.Textures;

namespace Velmora.Desktop.Commands;

/// <summary>The program's commands and options.</summary>
internal static class CommandLine
{
    public static int Invoke(string[] arguments)
    {
        var root = new RootCommand("Packs a game's content and plays it.") { Pack(), Play() };
        // Without a replacer, an argument that begins with @ is taken as it stands and not as the
        // name of a response file.
        var parsed = root.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Errors.Count > 0)
            return ExitStatus.Report(ExitStatus.CannotStart, $"{Complaint(parsed, root)} See \"velmora --help\".");
        try
        {
            // The library's own handler would catch every exception, and the catch below would not
            // see CannotStartException.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (CannotStartException exception)
        {
            return ExitStatus.Report(ExitStatus.CannotStart, exception.Message);
        }
    }

    // The parser's first complaint would be that a command or argument is missing, even after a misspelt word.
    private static string Complaint(ParseResult parsed, RootCommand root)
    {
        var command = parsed.CommandResult.Command;
        // A word that fits nowhere explains the mistake better than the parser's message, so it
        // takes precedence over that.
        var word = parsed.UnmatchedTokens.FirstOrDefault();
        if (command != root)
        {
            // With no stray word the parser's first error stands, which includes those that
            // ParseSize and ParseFrames add.
            return word is null ? parsed.Errors[0].Message
                : word.StartsWith('-') ? $"\"{word}\" is not an option of \"{command.Name}\"; its options are "
                    + $"{Listed(command.Options)}."
                : $"\"{word}\" is one word more than \"{command.Name}\" takes.";
        }

        var known = $"the commands are {Listed(root.Subcommands)}, and the options {Listed(root.Options)}.";
        // For "plya" this says that it is not a command and lists the commands and options there
        // are.
        return word is null ? $"A command is missing; {known}"
            : $"\"{word}\" is not {(word.StartsWith('-') ? "an option" : "a command")}; {known}";
    }

    /// <summary>
    /// Three names give "a", "b" and "c", and one stands alone. There must be at least one, since
    /// an empty list has no first name.
    /// </summary>
    private static string Listed(IEnumerable<Symbol> symbols)
    {
        string[] names = [.. symbols.Select(symbol => $"\"{symbol.Name}\"")];
        return names.Length > 1 ? $"{string.Join(", ", names[..^1])} and {names[^1]}" : names[0];
    }

    private static Command Pack()
    {
        var content = new Argument<string>("CONTENT") { Description = "The folder with content.json and Assets/" };
        var output = new Argument<string>("OUT") { Description = "Receives app/, which ships, and server/" };
        var command = new Command("pack", "Turn a content folder into an app and its downloads") { content, output };
        // Both arguments are required, and a missing one has already been reported as a parse
        // error, so the values are not null here.
        command.SetAction(parsed => PackCommand.Execute(parsed.GetValue(content)!, parsed.GetValue(output)!));
        return command;
    }

    private static Command Play()
    {
        var app = new Argument<string>("APP") { Description = "The app folder that \"pack\" wrote" };
        var data = Valued<string>("--data", "DIR", "The folder for saves, settings and downloads");
        var size = Valued<Resolution?>(
            "--size", "WxH", "The size the game renders at, 1280x720 by default; the window fits the screen", ParseSize);
        var headless = new Option<bool>("--headless") { Description = "No window, sound or wait between frames" };
        var frames = Valued<int?>("--frames", "N", "Quit after this many frames", ParseFrames);
        var screenshot = Valued<string>("--screenshot", "FILE", "Save the last frame as PNG");
        var link = Valued<string>("--link", "URL", "Start as if opened through this link");
        var command = new Command("play", "Play a packed app") { app, data, size, headless, frames, screenshot, link };
        // Options that were not given arrive as null, or false for a switch; only the size gets
        // its default here.
        command.SetAction(parsed => PlayCommand.Execute(new PlayOptions(parsed.GetValue(app)!)
        {
            DataFolder = parsed.GetValue(data),
            Size = parsed.GetValue(size) ?? new Resolution(1280, 720),
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames),
            Screenshot = parsed.GetValue(screenshot),
            Link = parsed.GetValue(link),
        }));
        return command;
    }

    private static Option<T> Valued<T>(string name, string hint, string help, Func<ArgumentResult, T?>? parse = null) =>
        new(name) { HelpName = hint, Description = help, CustomParser = parse };

    /// <summary>
    /// "1280x720" splits into two positive numbers and passes. "1280", "0x720" and "1x2x3" do not
    /// match the pattern and get the error, as does a side above the largest texture.
    /// </summary>
    private static Resolution? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        if (text.Split('x').Select(Positive).ToArray() is [{ } width, { } height]
            && Math.Max(width, height) <= Texture.LargestSide)
            return new Resolution(width, height);
        argument.AddError($"--size takes WxH, each 1 to {Texture.LargestSide}, not \"{text}\".");
        return null;
    }

    private static int? ParseFrames(ArgumentResult argument)
    {
        var frames = Positive(argument.Tokens[0].Value);
        // The added error keeps the command from running, so the null returned here is not
        // mistaken for an absent option.
        if (frames is null) argument.AddError($"--frames takes a number above 0, not \"{argument.Tokens[0].Value}\".");
        return frames;
    }

    /// <summary>
    /// Gives null for text that is no whole number, for one too large for an int, and for 0 or
    /// less, so callers need only one check.
    /// </summary>
    private static int? Positive(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) && number > 0 ? number : null;
}
