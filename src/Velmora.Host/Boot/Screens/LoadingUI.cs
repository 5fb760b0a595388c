/*
 * Runs a percentage through stages and draws it as a bar, a moving effect and a number. Start
 * finds the child elements, lays them out and begins the first stage. set_cur_sign picks a target
 * and a number of frames, and Update covers the distance in equal steps, passing the whole per
 * cent to GameScene. Once framesLeft is zero the bar rests and nothing is reported until a new run
 * begins.
 */
using Velmora.Engine.Canvas;
using Velmora.Host.Script;

namespace Velmora.Host.Boot.Screens;

/// <summary>The loading screen. The scripts choose the stage; the bar moves towards it and reports to them.</summary>
public sealed partial class LoadingUI : Behaviour
{
    private const int NoStage = -1, FirstStage = 0, LastStage = 2;
    private const int FirstTarget = 40, MiddleTarget = 98, Full = 100;

    public RectTransform? m_bg, m_txt, m_pre, m_pre_bg, m_logo, m_vtxt, m_ftxt, m_uidtxt;
    public Transform? m_pre_eff;

    private float m_pro_width, m_pro_height;
    private int m_cur_sign = NoStage, m_cur_val;

    // Whole frames and percentages, because sums of hundredths would end a frame late and a per cent short.
    private int framesLeft;
    private double startPercent, percent;

    /// <summary>
    /// Depends on m_cur_val, so set_cur_sign must store the target before it reads this.
    /// </summary>
    private int StageFrames => m_cur_val == Full ? 20 : 100;

    /// <summary>Stage 0 runs from nothing to 40 %, stage 2 on to 100 %, and any other on to 98 %.</summary>
    public void set_cur_sign(int _sign_val)
    {
        if (_sign_val == m_cur_sign) return;
        m_cur_sign = _sign_val;
        var target = _sign_val switch { FirstStage => FirstTarget, LastStage => Full, _ => MiddleTarget };
        // Going from one middle stage to another keeps the run in progress instead of restarting
        // its 100 frames.
        if (target == MiddleTarget && m_cur_val == MiddleTarget) return;
        if (_sign_val == FirstStage) percent = 0;
        (m_cur_val, startPercent) = (target, percent);
        framesLeft = StageFrames;
    }

    /// <summary>Shows a hidden screen again, with an empty bar.</summary>
    public void rest_proc()
    {
        if (GameObject.ActiveSelf) return;
        init_proc();
        GameObject.SetActive(true);
    }

    public void set_friendly_hint_txt(string? txt) => ShowOrHide(m_ftxt, txt);

    public void set_uid_txt(string? txt) => ShowOrHide(m_uidtxt, txt);

    protected override void Start()
    {
        (m_bg, m_logo) = (Element("bg"), Element("logo"));
        (m_pre, m_pre_bg, m_pre_eff) = (Element("pre"), Element("pre_bg"), Transform.Find("pre_eff"));
        (m_txt, m_vtxt) = (Element("pre_txt"), Element("ver_txt"));
        (m_ftxt, m_uidtxt) = (Element("friendly_hint_txt"), Element("UID_txt"));
        TextOf(m_vtxt)?.Text = UtilProxy.get_version_str();
        // Precedes init_proc, which reads the track size that the layout may have shrunk.
        init_bg_size();
        init_proc();
        set_friendly_hint_txt(null);
    }

    protected override void Update()
    {
        if (framesLeft == 0) return;
        framesLeft--;
        // Measured back from the target, so the last frame lands on it exactly: from 0 to 40, 99
        // frames left give 0.4 and none give 40.
        percent = m_cur_val - (m_cur_val - startPercent) * framesLeft / StageFrames;
        ShowProgress();
        GameScene.Instance.si_loading_close((int)percent);
    }

    private static CanvasText? TextOf(RectTransform? element) => element?.GetComponent<CanvasText>();

    /// <summary>
    /// Null hides the element; an empty string leaves it shown without text.
    /// </summary>
    private static void ShowOrHide(RectTransform? element, string? text)
    {
        element?.GameObject.SetActive(text is not null);
        if (text is not null) TextOf(element)?.Text = text;
    }

    /// <summary>
    /// Gives null for a missing child or one that is no RectTransform, and the code using the
    /// elements skips nulls.
    /// </summary>
    private RectTransform? Element(string name) => Transform.Find(name) as RectTransform;

    private void init_proc()
    {
        (m_pro_width, m_pro_height) = (m_pre_bg?.SizeDelta.X ?? 0, m_pre_bg?.SizeDelta.Y ?? 0);
        // Without this, set_cur_sign would ignore the first stage when it is already the current
        // one, and the bar would not restart.
        m_cur_sign = NoStage;
        set_cur_sign(FirstStage);
        ShowProgress();
    }

    private void ShowProgress()
    {
        // On a track 800 wide, 40 % gives a fill of 320, and the effect moves as far from its
        // starting point.
        var width = (float)(m_pro_width * percent / Full);
        m_pre?.SizeDelta = new Vector2(width, m_pro_height);
        m_pre_eff?.LocalPosition = m_eff_init_pos + new Vector3(width, 0, 0);
        TextOf(m_txt)?.Text = $"{(int)percent}%";
    }
}
