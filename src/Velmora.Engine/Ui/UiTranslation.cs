using System.Xml;

namespace Velmora.Engine.Ui;

/// <summary>The texts that stand in for those written in the packages, by "package/component/child".</summary>
public static class UiTranslation
{
    private static State Current => Run.State<State>();

    /// <summary>Replaces the translation. XML that cannot be read is an error and changes nothing.</summary>
    public static void Load(string xml)
    {
        Dictionary<string, string> texts = [];
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml));
            while (!reader.EOF)
            {
                if (reader is not { NodeType: XmlNodeType.Element, Name: "text" }) reader.Read();
                else texts[KeyOf(reader)] = reader.ReadElementContentAsString();
            }
        }
        catch (XmlException fault)
        {
            throw new ArgumentException($"The translation cannot be read: {fault.Message}", fault);
        }

        Current.Texts = texts;
    }

    internal static string? Find(string? key) => key is null ? null : Current.Texts.GetValueOrDefault(key);

    private static string KeyOf(XmlReader reader) =>
        reader.GetAttribute("key") ?? throw new XmlException("A text has no key.");

    private sealed class State
    {
        public Dictionary<string, string> Texts = [];
    }
}
