using Velmora.Host.Foundation;

namespace Velmora.Host.AssetSystem.Recycling;

/// <summary>Looks now and then for <see cref="AutoReleaseCach"/>es whose targets are gone.</summary>
public sealed class AutoReleaseTimer : LockedComponentSingleton<AutoReleaseTimer>
{
    /// <summary>In real seconds.</summary>
    public float updateInterval = 0.3f;

    private float _lastUpdateTime;

    protected override void Update()
    {
        if (Time.RealtimeSinceStartup - _lastUpdateTime < updateInterval) return;
        AutoReleaseCach.releaseOrphans();
        _lastUpdateTime = Time.RealtimeSinceStartup;
    }
}
