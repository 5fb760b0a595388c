using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.Resources.Tasks;

/// <summary>One asynchronous call of the resource API.</summary>
internal abstract class AddressBaseTask
{
    /// <summary>Becomes a holder of the request; null when the catalogue does not know what is asked for.</summary>
    public abstract LoadRequest? load();

    public void complete(LoadRequest request)
    {
        if (request.result == Request.EResult.Success)
        {
            onSuccess(request);
            return;
        }

        // No handle takes the holder over.
        request.release();
        onFailure();
    }

    protected abstract void onSuccess(LoadRequest request);

    protected abstract void onFailure();
}
