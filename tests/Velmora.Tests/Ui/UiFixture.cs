using System.Text;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;

namespace Velmora.Tests.Ui;

/// <summary>Packages from text, and a mouse that is moved in the root's units.</summary>
internal static class UiFixture
{
    public static UiPackage? AddPackage(string json) =>
        UiPackage.Add(Encoding.UTF8.GetBytes(json), "Assets/UI/test", _ => { });

    /// <summary>Puts a component, written as in a descriptor, on the root.</summary>
    public static UiComponent Show(string component)
    {
        var package = AddPackage($$"""{ "name": "test", "components": { "main": {{component}} } }""")!;
        return (UiComponent)UiRoot.Instance.AddChild(package.CreateObject("main"));
    }

    public static Vector2 PlaceOf(float x, float y) => new(x / UiRoot.Instance.Width, 1 - y / UiRoot.Instance.Height);

    public static void MouseTo(this TestRun run, float x, float y, bool? down = null)
    {
        InputQueue.MouseMoved(PlaceOf(x, y));
        if (down is { } state) InputQueue.Key(KeyCode.Mouse0, state);
        run.Step();
    }

    public static void ClickAt(this TestRun run, float x, float y)
    {
        run.MouseTo(x, y, down: true);
        run.MouseTo(x, y, down: false);
    }
}
