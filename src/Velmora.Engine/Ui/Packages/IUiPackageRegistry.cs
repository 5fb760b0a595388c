namespace Velmora.Engine.Ui.Packages;

/// <summary>Whoever loads packages and counts their holders, for the loaders, panels and windows.</summary>
public interface IUiPackageRegistry
{
    /// <summary>
    /// Requests a package and calls back once it is present with all it depends on. Disposing the result releases
    /// the request, even one that has not been answered yet.
    /// </summary>
    IDisposable Hold(string name, Action<UiPackage?> ready);

    void Release(UiPackage package);
}
