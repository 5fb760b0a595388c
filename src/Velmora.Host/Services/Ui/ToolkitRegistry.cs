using Velmora.Engine.Ui.Packages;

namespace Velmora.Host.Services.Ui;

/// <summary>Lets the toolkit's loaders, panels and windows request and release packages through the registry.</summary>
internal sealed class ToolkitRegistry : IUiPackageRegistry
{
    public IDisposable Hold(string name, Action<UiPackage?> ready)
    {
        var request = new Request(name, ready);
        UIManager.loadUI(name, request.Answer);
        return request;
    }

    public void Release(UiPackage package) => UiPackages.subReferenceNum(package);

    /// <summary>A request is counted only when its package arrives, so one given up earlier is released then.</summary>
    private sealed class Request(string name, Action<UiPackage?> ready) : IDisposable
    {
        private bool answered, givenUp;

        public void Answer(UiPackage? package)
        {
            answered = true;
            if (givenUp) UiPackages.subReferenceNum(name);
            else ready(package);
        }

        public void Dispose()
        {
            if (answered && !givenUp) UiPackages.subReferenceNum(name);
            givenUp = true;
        }
    }
}
