using System.Globalization;
using System.Text.Json;
using Velmora.Desktop.Phone.Ads;

namespace Velmora.Desktop.Phone;

internal enum SignInAnswer
{
    Succeeds,
    Cancelled,
    Fails,

    /// <summary>A success after which the service still knows no local user.</summary>
    SucceedsWithoutPlayer,
    NeverAnswers,
}

internal enum ConsentAnswer
{
    Granted,
    Denied,

    /// <summary>Not yet given: a form asks for it, and the player grants it after a moment.</summary>
    Form,

    /// <summary>A form on which the player refuses ads after a moment.</summary>
    FormDenied,
    FormFails,
    UpdateFails,
}

internal enum MediationAnswer
{
    Starts,
    NeverStarts,
}

internal enum AppAnalyticsAnswer
{
    Available,
    MissingDependencies,
}

/// <summary>
/// What the stand-ins answer, as the person trying a flow chose it in "stand-ins.json" in the data folder. Without
/// the file, or for a key that it leaves out, everything succeeds.
/// </summary>
internal sealed partial record StandInAnswers
{
    public const string Filename = "stand-ins.json";

    public AdAnswers Ads { get; private init; } = new();

    /// <summary>One answer for each attempt to sign in; the last stands for every attempt after it.</summary>
    public IReadOnlyList<SignInAnswer> SignIn { get; private init; } = [SignInAnswer.Succeeds];

    public ConsentAnswer Consent { get; private init; }

    /// <summary>The device's answer to the age query: the age in decimal, or "ERROR:" and why.</summary>
    public string Age { get; private init; } = "18";

    public int Notch { get; private init; }

    /// <summary>The height of the whole screen, bars included; null for the window's.</summary>
    public int? RealHeight { get; private init; }

    public string Installer { get; private init; } = "";

    /// <summary>The key of the notification that opened the app; null when none did.</summary>
    public string? Notification { get; private init; }

    public AppAnalyticsAnswer AppAnalytics { get; private init; }

    public MediationAnswer Mediation { get; private init; }

    /// <param name="screenHeight">The window's height, which a notch must fit in.</param>
    public static StandInAnswers In(string folder, int screenHeight)
    {
        var path = Path.Combine(folder, Filename);
        if (Directory.Exists(path)) throw new CannotStartException($"{path} is a folder; make it a file of answers.");
        if (!File.Exists(path)) return new StandInAnswers();
        // A pipe or a device reads as no length, and reading a pipe would wait for a writer with the start held up.
        if (new FileInfo(path).Length == 0)
        {
            throw new CannotStartException(
                $"{path} is empty or no regular file; make it a file that holds one object of answers.");
        }

        try
        {
            using var file = JsonDocument.Parse(File.ReadAllText(path));
            return new Reader(path, screenHeight).Read(file.RootElement);
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new CannotStartException($"{path} cannot be read: {failure.Message}");
        }
    }

    private sealed partial class Reader(string path, int screenHeight)
    {
        private const string HalfCharacter = "holds an escape of half a character, which is no text";

        private static readonly string[] Keys =
        [
            "ads", "signIn", "consent", "age", "notch", "realHeight", "installer", "notification", "appAnalytics",
            "mediation",
        ];

        public StandInAnswers Read(JsonElement root)
        {
            var answers = new StandInAnswers();
            foreach (var (key, value) in Fields(root, "", Keys))
            {
                answers = key switch
                {
                    "ads" => answers with { Ads = ReadAds(value) },
                    "signIn" => answers with { SignIn = Sequence<SignInAnswer>(key, value) },
                    "consent" => answers with { Consent = Word<ConsentAnswer>(key, value) },
                    "age" => answers with { Age = AgeOf(value) },
                    "notch" => answers with { Notch = Pixels(key, value, least: 0) },
                    "realHeight" => answers with { RealHeight = Pixels(key, value, least: 1) },
                    "installer" => answers with { Installer = Text(key, value) },
                    "notification" => answers with { Notification = Text(key, value) },
                    "mediation" => answers with { Mediation = Word<MediationAnswer>(key, value) },
                    _ => answers with { AppAnalytics = Word<AppAnalyticsAnswer>(key, value) },
                };
            }

            var screen = answers.RealHeight ?? screenHeight;
            if (answers.Notch > screen) throw Bad("notch", $"is {answers.Notch}; the screen is {screen} pixels high");
            return answers;
        }

        private IEnumerable<(string Key, JsonElement Value)> Fields(JsonElement table, string prefix, string[] keys)
        {
            if (table.ValueKind == JsonValueKind.Object) return FieldsOf(table, prefix, keys);
            var keyList = List(keys);
            throw prefix == ""
                ? new CannotStartException($"{path} must hold one object, with the keys {keyList}.")
                : Bad(prefix.TrimEnd('.'), $"must be an object with the keys {keyList}");
        }

        private IEnumerable<(string Key, JsonElement Value)> FieldsOf(JsonElement table, string prefix, string[] keys)
        {
            foreach (var field in table.EnumerateObject())
            {
                var name = Decoded(() => field.Name, () => new CannotStartException(
                    $"{path}: a key {(prefix == "" ? "" : $"in \"{prefix.TrimEnd('.')}\" ")}{HalfCharacter}."));
                if (!keys.Contains(name))
                    throw Bad(prefix + name, $"is no answer that can be chosen; the keys are {List(keys)}");
                yield return (name, field.Value);
            }
        }

        /// <summary>One word, or a list of them in which each element is one.</summary>
        private T[] Sequence<T>(string key, JsonElement value) where T : struct, Enum
        {
            if (value.ValueKind != JsonValueKind.Array) return [Word<T>(key, value)];
            var words = value.EnumerateArray().Select((word, i) => Word<T>($"{key}[{i}]", word)).ToArray();
            return words.Length > 0 ? words : throw Bad(key, "is an empty list; it holds one answer or more");
        }

        private T Word<T>(string key, JsonElement value) where T : struct, Enum =>
            Word(key, value, Enum.GetValues<T>());

        private T Word<T>(string key, JsonElement value, params T[] allowed) where T : struct, Enum
        {
            var names = allowed.Select(NameOf).ToArray();
            var index = Array.IndexOf(names, value.ValueKind == JsonValueKind.String ? Decoded(key, value) : null);
            return index >= 0 ? allowed[index] : throw Bad(key, $"is {value.GetRawText()}; it is one of {List(names)}");
        }

        private string AgeOf(JsonElement value)
        {
            if (Whole(value) is { } age) return age.ToString(CultureInfo.InvariantCulture);
            if (value.ValueKind == JsonValueKind.String && Decoded("age", value) is var text
                && text.StartsWith("ERROR:", StringComparison.Ordinal)) return text;
            throw Bad("age", $"is {value.GetRawText()}; it is a whole number, or a text that starts with \"ERROR:\"");
        }

        private int Pixels(string key, JsonElement value, int least) =>
            Whole(value) is { } pixels && pixels >= least
                ? pixels
                : throw Bad(key, $"is {value.GetRawText()}; it is a whole number of pixels, {least} or more");

        private string Text(string key, JsonElement value) => value.ValueKind == JsonValueKind.String
            ? Decoded(key, value)
            : throw Bad(key, $"is {value.GetRawText()}; it is a text");

        // 16 and 16.0 are the same number.
        private static int? Whole(JsonElement value) =>
            value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number)
            && double.IsInteger(number) && number is >= int.MinValue and <= int.MaxValue
                ? (int)number
                : null;

        private string Decoded(string key, JsonElement text) =>
            Decoded(() => text.GetString()!, () => Bad(key, HalfCharacter));

        // A lone surrogate escape, such as "\ud800", stands for no character.
        private static string Decoded(Func<string> text, Func<CannotStartException> refusal)
        {
            try
            {
                return text();
            }
            catch (InvalidOperationException)
            {
                throw refusal();
            }
        }

        private static string NameOf<T>(T value) where T : struct, Enum
        {
            var name = value.ToString();
            return char.ToLowerInvariant(name[0]) + name[1..];
        }

        private static string List(IEnumerable<string> words) => string.Join(", ", words.Select(word => $"\"{word}\""));

        private CannotStartException Bad(string key, string what) =>
            new($"{path}: \"{key}\" {what}.");
    }
}
