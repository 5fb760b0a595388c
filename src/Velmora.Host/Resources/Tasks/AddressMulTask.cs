/*
 * Loads what a label covers and answers the caller once, with a handle for an ordinary label, but
 * with null after filling the shader cache for "shader".
 */
using Velmora.Engine.Rendering.Shading;
using Velmora.Host.AssetSystem;
using Velmora.Host.AssetSystem.Requests;

namespace Velmora.Host.Resources.Tasks;

/// <summary>Loads a label.</summary>
internal sealed class AddressMulTask(string resAddress, string resLabel, Caller caller) : AddressBaseTask
{
    private const string ShaderLabel = "shader";

    /// <summary>
    /// The address plays no part in the load; it only shows up in the failure log.
    /// </summary>
    public override LoadRequest? load() => Asset.loadAssetsAsync(resLabel);

    protected override void onSuccess(LoadRequest request)
    {
        if (resLabel != ShaderLabel)
        {
            caller.answer(ResourcesManager.createAutoAsset(request));
            return;
        }

        // No handle is made, so the shaders stay for the rest of the run.
        var objects = (EngineObject[])request.resultObj()!;
        Shaders.Cache(objects.OfType<Shader>().ToArray());
        // Only the last collection is warmed up, and none is needed.
        objects.OfType<ShaderVariantCollection>().LastOrDefault()?.WarmUp();
        caller.answer(null);
    }

    protected override void onFailure()
    {
        Log.Info($"加载失败 ====== resAddress,resLabel = {resAddress},{resLabel}");
        caller.answer(null);
    }
}
