using Velmora.Engine.Input;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Ui;

/// <summary>The top of the UI tree. It always covers the screen, in design units.</summary>
public sealed class UiRoot : UiComponent
{
    private Vector2? designSize;

    private UiRoot()
    {
        Name = "root";
        Pointers = new UiPointers(this);
    }

    public static UiRoot Instance => Run.State<State>().Root;

    /// <summary>Whether a finger, or without fingers the mouse, is over something that catches touches.</summary>
    public static bool IsTouchOnUi => Run.Device<State>()?.Root.Pointers.IsOnUi ?? false;

    /// <summary>Screen pixels to one design unit.</summary>
    public float ContentScale { get; private set; } = 1;

    internal UiPointers Pointers { get; }

    /// <summary>
    /// Scales the UI so that the design size just fits the screen. On a screen of another shape the root is wider
    /// or taller than the design size.
    /// </summary>
    public void SetContentScale(int designWidth, int designHeight)
    {
        if (designWidth < 1 || designHeight < 1)
            throw new ArgumentException($"{designWidth}x{designHeight} is no design size.");
        designSize = new Vector2(designWidth, designHeight);
        FitScreen();
    }

    /// <summary>Where a point of the screen, in pixels from its lower left corner, lies in the root.</summary>
    public Vector2 ScreenToRoot(Vector2 point) => new Vector2(point.X, Screen.Height - point.Y) / ContentScale;

    private void FitScreen()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var room = screen / (designSize ?? screen);
        ContentScale = Math.Min(room.X, room.Y);
        Size = screen / ContentScale;
    }

    private sealed class State : IDisposable
    {
        public State()
        {
            // The input queue must have its turn in the frame first.
            Run.State<InputQueue>();
            FrameLoop.On(FramePhase.Input, Root.FitScreen);
            FrameLoop.On(FramePhase.Input, Root.Pointers.Step);
            Root.FitScreen();
        }

        public UiRoot Root { get; } = new();

        public void Dispose() => Root.Dispose();
    }
}
