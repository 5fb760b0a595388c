/*
 * Reads the "ads" object of the answers file into an AdAnswers. Read calls ReadAds, which starts
 * from the defaults and replaces one property for each field present, so a key left out keeps its
 * default and the last of two equal keys wins. Fields refuses unknown keys, and a value of the
 * wrong kind or range ends in the exception that Bad builds.
 */
using System.Text.Json;
using Velmora.Desktop.Phone.Ads;

namespace Velmora.Desktop.Phone;

internal sealed partial record StandInAnswers
{
    private sealed partial class Reader
    {
        private static readonly string[] AdKeys = ["video", "inter", "banner", "loadError", "revenue", "clicks"];

        private AdAnswers ReadAds(JsonElement ads)
        {
            var answers = new AdAnswers();
            foreach (var (name, value) in Fields(ads, "ads.", AdKeys))
            {
                var key = "ads." + name;
                // The last arm can only be "clicks", since Fields lets through just the names in
                // AdKeys; a key added there without an arm here would be read as a flag.
                answers = name switch
                {
                    "video" => answers with { Video = Word<AdAnswer>(key, value) },
                    "inter" => answers with
                    {
                        Inter = Word(
                            key, value, AdAnswer.Loads, AdAnswer.FailsToLoad, AdAnswer.LoadsLate, AdAnswer.FailsToShow),
                    },
                    "banner" => answers with
                    {
                        Banner = Word(key, value, AdAnswer.Loads, AdAnswer.FailsToLoad, AdAnswer.LoadsLate),
                    },
                    "loadError" => answers with { LoadError = ErrorCode(key, value) },
                    "revenue" => answers with { Revenue = Dollars(key, value) },
                    _ => answers with { Clicks = Flag(key, value) },
                };
            }

            return answers;
        }

        /// <summary>
        /// Whole takes -1009 and -1009.0 alike, but gives null for -1009.5 or for a text, which is
        /// then refused.
        /// </summary>
        private int ErrorCode(string key, JsonElement value) => Whole(value)
            ?? throw Bad(key, $"is {value.GetRawText()}; it is the SDK's error code, a whole number such as -1009");

        private double Dollars(string key, JsonElement value) =>
            value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var dollars) && dollars >= 0
                ? dollars
                : throw Bad(key, $"is {value.GetRawText()}; it is what an impression earns in US dollars, 0 or more");

        private bool Flag(string key, JsonElement value) => value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw Bad(key, $"is {value.GetRawText()}; it is true or false");
    }
}
