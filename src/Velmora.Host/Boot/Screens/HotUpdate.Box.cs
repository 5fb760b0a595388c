using Velmora.Engine.Canvas;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;
using Velmora.Host.Platform;

namespace Velmora.Host.Boot.Screens;

// The dialogue box and its one button.
internal sealed partial class HotUpdate
{
    public CanvasButton okBtn = null!;
    public GameObject okObject = null!;
    public CanvasText okText = null!;

    private readonly Request _boxRequest = new();
    private EStatue _statue;

    /// <summary>What the button does: start the download, or quit, for a new app by way of the store.</summary>
    private enum EStatue
    {
        Downlaoding = 0,
        Downlaoded = 1,
        DownloadApp = 2,
        Error = 3,
    }

    private static void OpenStorePage()
    {
        if (PlatformSettings.StorePage is { Length: > 0 } page) Application.OpenUrl(page);
        else LogEx.Error("No store page to open: content.json has no setting \"storePage\".");
    }

    /// <returns>A request that completes when the player agrees.</returns>
    private Request Ask(string question)
    {
        ShowBox(EStatue.Downlaoding, question);
        _boxRequest.sendRequest();
        return _boxRequest;
    }

    private void Tell(EStatue statue, string message)
    {
        LogEx.Info(message);
        ShowBox(statue, message);
    }

    private void ShowBox(EStatue statue, string message)
    {
        (_statue, okText.Text) = (statue, message);
        okObject.SetActive(true);
    }

    private void OnButton()
    {
        if (_statue == EStatue.Downlaoding)
        {
            _boxRequest.succeed();
            okObject.SetActive(false);
            return;
        }

        if (_statue == EStatue.DownloadApp) OpenStorePage();
        Application.Quit();
    }
}
