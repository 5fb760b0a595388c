using Velmora.Host.AssetSystem;
using Velmora.Host.Resources;

namespace Velmora.Host.Models;

/// <summary>The loads for one place. Only the one started last is wanted; any other is released on arrival.</summary>
internal sealed class LatestLoad
{
    private object? wanted;

    public bool IsPending => wanted is not null;

    /// <param name="arrived">Takes over the handle. It is not called for a load that fails.</param>
    public void Start(string address, Action<AutoRes> arrived, Transform? parent = null)
    {
        // An address that the catalogue does not know gets no answer to wait for. The load itself reports it.
        wanted = Assets.versions.tryGetAsset(address, out _) ? new object() : null;
        AddressableMgr.loadAsset(address, trans: parent, action_params: wanted, action: (handle, ticket) =>
        {
            if (ticket != wanted)
            {
                handle?.Discard();
                return;
            }

            wanted = null;
            if (handle is not null) arrived(handle);
        });
    }

    public void Cancel() => wanted = null;
}
