namespace Velmora.Host.AssetSystem.Loading.Labels;

/// <summary>Does the work of one <see cref="AssetsLabelRequest"/>.</summary>
public interface IAssetsLabelHandler
{
    void onStart(AssetsLabelRequest request) { }

    void update(AssetsLabelRequest request);

    void dispose(AssetsLabelRequest request) { }

    void waitForCompletion(AssetsLabelRequest request);
}
