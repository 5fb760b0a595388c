using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Desktop.Phone;

/// <summary>"platform.log" in the data folder: one JSON line for each thing that a phone would have sent.</summary>
internal sealed class PlatformLog
{
    public const string Filename = "platform.log";

    // The file is for people, so Chinese texts and links stay as they are.
    private static readonly JsonSerializerOptions Readable =
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string path = Path.Combine(Application.PersistentDataPath, Filename);
    /// <summary>
    /// True from a failed write until the next one that succeeds, so that a file that stays
    /// unwritable gives one error and not one for each line.
    /// </summary>
    private bool failing;

    public PlatformLog() => Log.Info($"Stand-ins play the phone's services. What those would send goes to {path}");

    /// <summary>Values that are null are left out.</summary>
    public static void Write(string service, string call, params ReadOnlySpan<(string Name, object? Value)> values)
    {
        var line = new JsonObject { ["time"] = ToJson(Time.Now.DateTime), ["standIn"] = service, ["call"] = call };
        foreach (var (name, value) in values)
        {
            if (value != null) line[name] = ToJson(value);
        }

        Run.State<PlatformLog>().Append(line.ToJsonString(Readable));
    }

    /// <summary>
    /// Numbers that JSON cannot hold, such as NaN, fall through to the last arm and become text, as
    /// enums do. Nested fields recurse, and there a null becomes an empty text instead of being
    /// left out.
    /// </summary>
    private static JsonNode? ToJson(object? value) => value switch
    {
        bool flag => flag,
        int number => number,
        long number => number,
        float number when float.IsFinite(number) => number,
        double number when double.IsFinite(number) => number,
        DateTime time => time.ToString("s", CultureInfo.InvariantCulture),
        IEnumerable<KeyValuePair<string, object?>> fields =>
            new JsonObject(fields.Select(field => KeyValuePair.Create(field.Key, ToJson(field.Value)))),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };

    private void Append(string line)
    {
        try
        {
            File.AppendAllText(path, line + '\n');
            failing = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            if (!failing) Log.Error($"{path} could not be written: {failure.Message}");
            failing = true;
        }
    }
}
