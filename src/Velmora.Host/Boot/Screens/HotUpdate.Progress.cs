using System.Collections;
using Velmora.Engine.Canvas;
using Velmora.Engine.Rendering;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.Boot.Screens;

// The bar, its texts and its effects.
internal sealed partial class HotUpdate
{
    private const float DesignWidth = 1920, EffectDepth = 7, BackgroundEffectScale = 100;

    public CanvasSlider slider = null!;
    public CanvasText updateText = null!, tipsText = null!, resourcesVersionText = null!, appVersionTex = null!;

    /// <summary>An effect that follows the bar's fill edge, and one in the background.</summary>
    public GameObject? probEff, lizhi;
    public Transform? bgEffpoint;
    public RectTransform? sliderBg;
    public Camera? uiCamera;

    private void SetUp()
    {
        EngineObject?[] needed =
            [slider, updateText, tipsText, okBtn, okObject, okText, resourcesVersionText, appVersionTex];
        if (!needed.All(Exists))
        {
            throw new InvalidOperationException(
                $"The update screen \"{Name}\" needs slider, updateText, tipsText, okBtn, okObject, okText, "
                + "resourcesVersionText and appVersionTex.");
        }

        (slider.MaxValue, slider.Value) = (100, 0);
        lizhi?.Transform.LocalScale = new Vector3(BackgroundEffectScale);
        if (bgEffpoint is not null) lizhi?.Transform.Position = bgEffpoint.Position;
        okBtn.Clicked += OnButton;
    }

    private void ShowVersions()
    {
        resourcesVersionText.Text = $"资源版本：{Assets.versions}";
        appVersionTex.Text = "程序版本：" + Assets.packageAssets.version;
    }

    /// <summary>Holds the bar back while the request runs, then fills it over the step's length.</summary>
    private IEnumerator ShowStep(Request? request, float seconds, string caption)
    {
        slider.MaxValue = 100;
        var cutTime = 0f;
        do
        {
            cutTime = (cutTime + Time.DeltaTime) * (request is { isDone: false } ? request.progress : 1);
            ShowShare(seconds > 0 ? cutTime / seconds : 1);
            tipsText.Text = caption + updateText.Text;
            yield return null;
        }
        while (request is { isDone: false } || cutTime < seconds);
    }

    private IEnumerator ShowDownload(DownloadRequestBatch download, ulong bytes)
    {
        slider.MaxValue = bytes;
        var (begun, bandTime, bandwidthChange) = (Time.GameTime, float.NegativeInfinity, "");
        while (!download.isDone)
        {
            // Within the first second there is no whole second to show yet, so the rate so far is shown as it grows.
            if (Time.GameTime - bandTime > 1 || Time.GameTime - begun <= 1)
                (bandTime, bandwidthChange) = (Time.GameTime, Utility.formatBytes(download.bandwidth));
            tipsText.Text = $"正在为您下载资源包...本次下载{Utility.formatBytes(bytes)}，速度{bandwidthChange}/s ";
            ShowShare(download.progress);
            yield return null;
        }

        if (download.result != DownloadRequestBase.EResult.Success) yield break;
        ShowShare(1);
        tipsText.Text = "正在为您准备加载游戏，请稍等... ";
    }

    private void ShowShare(float share)
    {
        share = Math.Min(share, 1);
        slider.Value = share * slider.MaxValue;
        updateText.Text = $"{share * 100:f0}%";
    }

    // In every frame, so that the effect stays on the bar when the window is resized under a box.
    protected override void LateUpdate()
    {
        if (!Exists(probEff) || !Exists(uiCamera) || !Exists(sliderBg) || !Exists(slider)) return;
        var point = uiCamera.WorldToScreenPoint(sliderBg.Position);
        var share = slider.Value / (slider.MaxValue + 0.0001f);
        point.X += Screen.Width / DesignWidth * (share - 0.5f) * sliderBg.Rect.Width;
        probEff.Transform.Position = uiCamera.ScreenToWorldPoint(point with { Z = EffectDepth });
    }
}
