using Velmora.Engine.Ui.Packages;

namespace Velmora.Host.Services.Ui;

/// <summary>Lets the toolkit's loaders, panels and windows request and release packages through the registry.</summary>
internal sealed class ToolkitRegistry : IUiPackageRegistry
{
    public IDisposable Hold(string name, Action<UiPackage?> ready)
    {
        var request = new Request(ready);
        UIManager.loadUI(name, request.Answer);
        return request;
    }

    public void Release(UiPackage package) => UiPackages.subReferenceNum(package);

    /// <summary>
    /// A request is counted only when its package arrives, so one given up earlier is released then. It releases the
    /// package that it was given, so that it takes nothing from one loaded again after a removal.
    /// </summary>
    private sealed class Request(Action<UiPackage?> ready) : IDisposable
    {
        private bool answered, givenUp;
        private UiPackage? package;

        public void Answer(UiPackage? package)
        {
            (answered, this.package) = (true, package);
            if (givenUp) Release();
            else ready(package);
        }

        public void Dispose()
        {
            if (answered && !givenUp) Release();
            givenUp = true;
        }

        private void Release()
        {
            if (package is not null) UiPackages.subReferenceNum(package);
        }
    }
}
