/*
 * Sends one web request for the update record, polls it on each update and parses the body once it
 * is done.
 */
using Velmora.Engine.Web;
using Velmora.Host.AssetSystem.Catalogue;
using Velmora.Host.AssetSystem.Downloads;
using Velmora.Host.AssetSystem.Requests;
using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Updates;

/// <summary>Fetches the record that names the server's current catalogue.</summary>
public sealed class UpdateInfoRequest : Request
{
    private WebRequest? _webRequest;

    public UpdateInfo? updateInfo { get; private set; }

    protected override void onStart()
    {
        if (Assets.OfflineMode)
        {
            // Offline no web request is made, so the request ends as failed with no error text.
            fail(null);
            return;
        }

        LogEx.Info("updateInfoURL :" + Assets.updateInfoURL);
        _webRequest = WebRequest.Get(Assets.updateInfoURL);
        _webRequest.SilenceLimit = Downloader.SilenceLimit;
        _webRequest.Send();
    }

    protected override void onUpdate()
    {
        progress = _webRequest!.Progress;
        if (!_webRequest.IsDone) return;
        if (_webRequest.Error is null) updateInfo = Utility.loadFromJson<UpdateInfo>(_webRequest.Text);
        // Text that does not parse also leaves updateInfo null, so the request can fail here with
        // a null error.
        if (updateInfo is null) fail(_webRequest.Error);
        else succeed();
    }

    protected override void onComplete() => _webRequest?.Dispose();
}
