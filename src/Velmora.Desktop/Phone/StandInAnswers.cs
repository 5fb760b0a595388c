using System.Globalization;
using System.Text.Json;
using Velmora.Desktop.Phone.Ads;

namespace Velmora.Desktop.Phone;

internal enum SignInAnswer
{
    Succeeds,
    Cancelled,
    Fails,
}

internal enum ConsentAnswer
{
    Granted,
    Denied,

    /// <summary>Not yet given: a form asks for it, and the player grants it after a moment.</summary>
    Form,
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

    public SignInAnswer SignIn { get; private init; }

    public ConsentAnswer Consent { get; private init; }

    /// <summary>The device's answer to the age query: the age in decimal, or "ERROR:" and why.</summary>
    public string Age { get; private init; } = "18";

    public int Notch { get; private init; }

    public string Installer { get; private init; } = "";

    /// <summary>The key of the notification that opened the app; null when none did.</summary>
    public string? Notification { get; private init; }

    public AppAnalyticsAnswer AppAnalytics { get; private init; }

    public static StandInAnswers In(string folder)
    {
        var path = Path.Combine(folder, Filename);
        if (!File.Exists(path)) return new StandInAnswers();
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllText(path));
            return new Reader(path).Read(file.RootElement);
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new CannotStartException($"{path} cannot be read: {failure.Message}");
        }
    }

    private sealed partial class Reader(string path)
    {
        private static readonly string[] Keys =
            ["ads", "signIn", "consent", "age", "notch", "installer", "notification", "appAnalytics"];

        public StandInAnswers Read(JsonElement root)
        {
            var answers = new StandInAnswers();
            foreach (var (key, value) in Fields(root, "", Keys))
            {
                answers = key switch
                {
                    "ads" => answers with { Ads = ReadAds(value) },
                    "signIn" => answers with { SignIn = Word<SignInAnswer>(key, value) },
                    "consent" => answers with { Consent = Word<ConsentAnswer>(key, value) },
                    "age" => answers with { Age = AgeOf(value) },
                    "notch" => answers with { Notch = Pixels(key, value) },
                    "installer" => answers with { Installer = Text(key, value) },
                    "notification" => answers with { Notification = Text(key, value) },
                    _ => answers with { AppAnalytics = Word<AppAnalyticsAnswer>(key, value) },
                };
            }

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
                if (!keys.Contains(field.Name))
                    throw Bad(prefix + field.Name, $"is no answer that can be chosen; the keys are {List(keys)}");
                yield return (field.Name, field.Value);
            }
        }

        private T Word<T>(string key, JsonElement value) where T : struct, Enum =>
            Word(key, value, Enum.GetValues<T>());

        private T Word<T>(string key, JsonElement value, params T[] allowed) where T : struct, Enum
        {
            var names = allowed.Select(NameOf).ToArray();
            var index = Array.IndexOf(names, value.ValueKind == JsonValueKind.String ? value.GetString() : null);
            return index >= 0 ? allowed[index] : throw Bad(key, $"is {value.GetRawText()}; it is one of {List(names)}");
        }

        private string AgeOf(JsonElement value)
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var age))
                return age.ToString(CultureInfo.InvariantCulture);
            if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text
                && text.StartsWith("ERROR:", StringComparison.Ordinal)) return text;
            throw Bad("age", $"is {value.GetRawText()}; it is a whole number, or a text that starts with \"ERROR:\"");
        }

        private int Pixels(string key, JsonElement value) =>
            value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var pixels) && pixels >= 0
                ? pixels
                : throw Bad(key, $"is {value.GetRawText()}; it is a whole number of pixels, 0 or more");

        private string Text(string key, JsonElement value) => value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw Bad(key, $"is {value.GetRawText()}; it is a text");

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
