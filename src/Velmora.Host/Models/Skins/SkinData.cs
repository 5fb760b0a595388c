namespace Velmora.Host.Models.Skins;

/// <summary>What is remembered of one part of a character, whether or not it is loaded.</summary>
internal sealed class SkinData
{
    /// <summary>1 and 3 mean shown, 0 and 2 hidden.</summary>
    public int visible = 1;

    public Color color = Color.White;

    /// <summary>Which material of the part's first renderer takes the tint.</summary>
    public int colorIndex;

    /// <summary>The path that is ordered for the part, in a viewer's queue.</summary>
    public string? newPart;

    public bool IsShown => visible is 1 or 3;

    public void SetTint(Color newColor, int? index) => (color, colorIndex) = (newColor, index ?? colorIndex);
}

internal static class SkinDataByPart
{
    /// <summary>The part's record, made when missing.</summary>
    public static SkinData Of(this Dictionary<string, SkinData> records, string part) =>
        records.TryGetValue(part, out var known) ? known : records[part] = new SkinData();
}
