/*
 * Splits a locale at hyphens and underscores and reads language and region from the parts. Chinese
 * alone needs more than the first part, since script and region decide between its two written
 * forms.
 */
namespace Velmora.Engine.Core.Machine;

/// <summary>A locale such as "en", "pt_BR" or "zh-Hant-TW", taken apart.</summary>
internal readonly struct LocaleTag(string tag)
{
    /// <summary>
    /// Lower case lets the comparisons below ignore how the tag was written.
    /// </summary>
    private readonly string[] parts = tag.ToLowerInvariant().Split('-', '_');

    /// <summary>
    /// Length tells a region from a script: "zh-Hant-TW" skips "hant" and gives "TW". A numeric
    /// region is passed over, so "es-419" gives an empty string.
    /// </summary>
    public string Region => parts.Skip(1).FirstOrDefault(part => part.Length == 2)?.ToUpperInvariant() ?? "";

    /// <summary>
    /// "zh-TW" is traditional, but "zh-Hans-TW" and plain "zh" are simplified.
    /// </summary>
    public SystemLanguage Language => parts[0] switch
    {
        "zh" => IsTraditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
        "en" => SystemLanguage.English,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "ar" => SystemLanguage.Arabic,
        "cs" => SystemLanguage.Czech,
        "da" => SystemLanguage.Danish,
        "nl" => SystemLanguage.Dutch,
        "fi" => SystemLanguage.Finnish,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "el" => SystemLanguage.Greek,
        "he" => SystemLanguage.Hebrew,
        "hi" => SystemLanguage.Hindi,
        "hu" => SystemLanguage.Hungarian,
        "id" => SystemLanguage.Indonesian,
        "it" => SystemLanguage.Italian,
        "ms" => SystemLanguage.Malay,
        "no" or "nb" or "nn" => SystemLanguage.Norwegian,
        "fa" => SystemLanguage.Persian,
        "pl" => SystemLanguage.Polish,
        "pt" => SystemLanguage.Portuguese,
        "ro" => SystemLanguage.Romanian,
        "ru" => SystemLanguage.Russian,
        "es" => SystemLanguage.Spanish,
        "sv" => SystemLanguage.Swedish,
        "th" => SystemLanguage.Thai,
        "tr" => SystemLanguage.Turkish,
        "uk" => SystemLanguage.Ukrainian,
        "vi" => SystemLanguage.Vietnamese,
        _ => SystemLanguage.Unknown,
    };

    // A script that is spelled out holds over the custom of the region.
    private bool IsTraditional => parts.Contains("hant") || (!parts.Contains("hans") && Region is "TW" or "HK" or "MO");
}
