using Velmora.Engine.Content;
using Velmora.Engine.Ui;

namespace Velmora.Host.Script;

public static partial class UtilProxy
{
    public static void ChangeDefaultFont(string fontName) => UiFonts.DefaultFont = fontName;

    public static void replaceFont(string old, string now) => UiFonts.replaceFont(old, now);

    /// <summary>Translates the texts of every UI package. A missing or empty asset changes nothing.</summary>
    public static void onLanguage(TextAsset? res)
    {
        if (EngineObject.Exists(res) && res.Text is not "" and var xml) UiTranslation.Load(xml);
    }

    public static void spaceWrap(bool _is_wrap) => UiFonts.SpaceWrap = _is_wrap;
}
