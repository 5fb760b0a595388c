/*
 * Keeps settings as strings in one dictionary held by the run's Store, whose constructor loads
 * them from preferences.json. Numbers pass through the invariant culture, so the file reads alike
 * under any locale. Setters and DeleteKey only alter the dictionary and raise Changed; Save then
 * writes the whole dictionary, at the end of a frame or when called directly. Dispose saves once
 * more, also after a failed write.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine.Core.Files;

/// <summary>Stored settings by key. A change reaches the disk at the end of its frame.</summary>
public static partial class Preferences
{
    private static Store Current => Run.State<Store>();

    public static bool HasKey(string key) => Current.Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Current.Values.GetValueOrDefault(key, fallback);

    /// <summary>
    /// Text that is no whole number gives the fallback too: after SetFloat stored 1.5, GetInt
    /// returns the fallback, not 1.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        // Compared before the value is stored; a new key compares as null and so counts as a
        // change. The |= keeps an earlier pending change when this value is the same.
        Current.Changed |= Current.Values.GetValueOrDefault(key) != value;
        Current.Values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => Current.Changed |= Current.Values.Remove(key);

    /// <summary>Writes pending changes now.</summary>
    public static void Save() => Current.Save();

    private sealed class Store : IDisposable
    {
        private readonly string path = Path.Combine(Application.PersistentDataPath, "preferences.json");
        private bool lastWriteFailed;

        public Store()
        {
            FrameLoop.On(FramePhase.EndOfFrame, Save);
            if (!File.Exists(path)) return;
            try
            {
                // A file that holds only a JSON null counts as no settings.
                Values = JsonSerializer.Deserialize(File.ReadAllBytes(path), Json.Default.DictionaryStringString) ?? [];
            }
            catch (JsonException damage)
            {
                Log.Error($"{path} is damaged and is kept as {path}.damaged: {damage.Message}");
                // Moved aside so that the next save does not overwrite it; an earlier damaged copy
                // is replaced.
                File.Move(path, path + ".damaged", overwrite: true);
            }
        }

        public Dictionary<string, string> Values { get; } = [];

        public bool Changed { get; set; }

        public void Save()
        {
            if (!Changed) return;
            // Lowered before the attempt, so a failure waits for the next change or for Dispose.
            Changed = lastWriteFailed = false;
            try
            {
                var json = JsonSerializer.SerializeToUtf8Bytes(Values, Json.Default.DictionaryStringString);
                AtomicFile.Write(path, json);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                lastWriteFailed = true;
                Log.Error($"The settings could not be written to {path}: {failure.Message}");
            }
        }

        // A failed write is not repeated in every frame, but it gets a last chance.
        public void Dispose()
        {
            Changed |= lastWriteFailed;
            Save();
        }
    }

    [JsonSerializable(typeof(Dictionary<string, string>))]
    private sealed partial class Json : JsonSerializerContext;
}
