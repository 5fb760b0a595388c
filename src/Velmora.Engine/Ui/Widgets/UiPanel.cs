using Velmora.Engine.Ui.Packages;

namespace Velmora.Engine.Ui.Widgets;

public delegate void UIPanelLoadCallbackAdrs(UiComponent ui);

/// <summary>Puts a package's component on the screen for as long as its scene object is active.</summary>
public sealed class UiPanel : Behaviour
{
    public string packageName = "";
    public string componentName = "";

    /// <summary>Whether the component covers the screen, rather than keeping its own size.</summary>
    public bool fillScreen = true;

    private UiComponent? container, ui;
    private UIPanelLoadCallbackAdrs? created;

    // The panel's hold on its package, from its request until it is destroyed.
    private IDisposable? hold;

    /// <summary>Null until the package has arrived.</summary>
    public UiComponent? Ui
    {
        get
        {
            CreateOrRequest();
            return ui;
        }
    }

    // A package that is on its way for someone else may still lack what its components are made of.
    private UiPackage? ReadyPackage =>
        UiPackage.GetByName(packageName) is { } package
        && package.Dependencies.All(name => UiPackage.GetByName(name) is not null)
            ? package
            : null;

    /// <summary>Requests the package, unless it is present.</summary>
    public void load()
    {
        if (!IsAlive || hold is not null || packageName == "" || ReadyPackage is not null) return;
        hold = Run.Device<IUiPackageRegistry>()?.Hold(packageName, OnUIPackage);
    }

    public void OnUIPackage(UiPackage? package)
    {
        if (!IsAlive || ui is not null || package is null) return;
        ui = package.CreateObject(componentName) as UiComponent
            ?? throw new InvalidOperationException($"The panel \"{Name}\" needs a component, not {componentName}.");
        Container().AddChild(ui);
        if (fillScreen) ui.FillParent();
        created?.Invoke(ui);
    }

    /// <summary>The UI if it exists; otherwise null, and the callback gets the UI once it has been made.</summary>
    public UiComponent? GetUI(UIPanelLoadCallbackAdrs? fun)
    {
        created = ui is null ? fun : null;
        return ui;
    }

    protected override void OnEnable()
    {
        Container().Visible = true;
        load();
    }

    protected override void Start() => CreateOrRequest();

    protected override void OnDisable() => container?.Visible = false;

    protected override void OnDestroy()
    {
        hold?.Dispose();
        container?.Dispose();
    }

    private void CreateOrRequest()
    {
        if (ui is not null) return;
        load();
        if (hold is null) OnUIPackage(ReadyPackage);
    }

    private UiComponent Container()
    {
        if (container is not null) return container;
        container = new UiComponent { Name = Name, Visible = IsActiveAndEnabled };
        UiRoot.Instance.AddChild(container).FillParent();
        return container;
    }
}
