using Velmora.Engine.Content;

namespace Velmora.Host.AssetSystem.Startup;

/// <summary>The boot parameters, kept as the built-in resource "LauncherParam.asset".</summary>
public sealed class LauncherParam : EngineObject
{
    /// <summary>A release build, as opposed to a debug build.</summary>
    public bool release;

    /// <summary>A build for the app store's bundle format.</summary>
    public bool aab;

    /// <summary>The channel under which the package settings are looked for.</summary>
    public string channel = "taptap";

    /// <summary>The app's own record, or the defaults when it has none.</summary>
    public static LauncherParam launcherParam => Run.State<State>().Loaded;

    private sealed class State
    {
        public readonly LauncherParam Loaded = BuiltInResources.Load<LauncherParam>(nameof(LauncherParam)) ?? new();
    }
}
