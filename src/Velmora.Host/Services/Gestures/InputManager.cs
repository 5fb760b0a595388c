using Velmora.Engine.Input;

namespace Velmora.Host.Services.Gestures;

/// <summary>Turns each frame's touches, or else its mouse buttons, into gestures.</summary>
internal sealed class InputManager
{
    private const int MouseButtons = 3;

    private readonly Dictionary<int, StateInfo> stateInfoMap = [];
    private readonly Gesture[] inOrder;
    private Func<Vector3, GameObject?>? pickSelectorCallback;

    public InputManager() => inOrder = [Down, Up, Click, MultiClick, DoubleClick, Holding, Sliding];

    public event Action<KeyCode>? Keydown;

    public static InputManager Current => Run.State<InputManager>();

    public Gesture Down { get; } = new("Down");

    public Gesture Up { get; } = new("Up");

    public Gesture Click { get; } = new("Click");

    /// <summary>The latest click of each pointer, raised on every frame for as long as it is recent.</summary>
    public Gesture MultiClick { get; } = new("MultiClick");

    public Gesture DoubleClick { get; } = new("DClick");

    public Gesture Holding { get; } = new("Holding");

    public Gesture Sliding { get; } = new("Sliding");

    /// <summary>The longest press that is a click, in seconds like the other times.</summary>
    public float ClickInterval { get; set; } = 0.3f;

    public float MultiClickInterval { get; set; } = 0.3f;

    public float DoubleClickInterval { get; set; } = 0.35f;

    /// <summary>Sliding begins when a pointer moves <see cref="SlidingMinPixel"/> within this time.</summary>
    public float SlidingMinTime { get; set; } = 0.1f;

    public float SlidingMinPixel { get; set; } = 5;

    public float HoldingMinTime { get; set; } = 0.1f;

    public bool EnableInput { get; set; } = true;

    public bool DebugMessage { get; set; }

    /// <summary>The part of the screen, in fractions, outside which only releases count.</summary>
    public Rect ValidRect { get; set; } = Rect.Unit;

    /// <summary>With a selector, a press makes gestures only while it stays over the object that it began on.</summary>
    public void SetPickSelector(Func<Vector3, GameObject?>? pickSelector) => pickSelectorCallback = pickSelector;

    public GameObject? Pick(Vector3 position) => pickSelectorCallback?.Invoke(position);

    public void Update()
    {
        if (!EnableInput) return;
        foreach (var gesture in inOrder)
        {
            if (gesture != MultiClick) gesture.Records.Clear();
        }

        ReadPointers();
        UpdateMultiClicks();
        foreach (var gesture in inOrder) gesture.Raise();
        if (InputState.GetKeyDown(KeyCode.Escape)) Keydown?.Invoke(KeyCode.Escape);
        else if (DebugMessage) LogRecords();
    }

    /// <summary>Drops the listeners of every gesture; those of <see cref="Keydown"/> stay.</summary>
    public void Destory() => Array.ForEach(inOrder, gesture => gesture.ForgetListeners());

    private void ReadPointers()
    {
        for (var i = 0; i < InputState.TouchCount; i++)
        {
            var touch = InputState.GetTouch(i);
            Process(touch.FingerId, touch.Phase, new Vector3(touch.Position, 0));
        }

        for (var button = 0; button < MouseButtons && InputState.TouchCount == 0; button++)
        {
            if (InputState.GetMouseButtonUp(button)) Process(button, TouchPhase.Ended, InputState.MousePosition);
            else if (InputState.GetMouseButtonDown(button)) Process(button, TouchPhase.Began, InputState.MousePosition);
            else if (InputState.GetMouseButton(button)) Process(button, TouchPhase.Moved, InputState.MousePosition);
        }
    }

    private void Process(int id, TouchPhase phase, Vector3 position)
    {
        if (!stateInfoMap.TryGetValue(id, out var pointer)) stateInfoMap[id] = pointer = new StateInfo(id, this);
        var share = new Vector2(position.X / Screen.Width, position.Y / Screen.Height);
        var valid = ValidRect.Contains(Vector2.Clamp(share, Vector2.Zero, Vector2.One));
        switch (phase)
        {
            case TouchPhase.Ended: pointer.End(position); break;
            case TouchPhase.Began when valid: pointer.Begin(position); break;
            case TouchPhase.Moved or TouchPhase.Stationary when valid: pointer.Move(position); break;
        }
    }

    private void UpdateMultiClicks()
    {
        var recent = MultiClick.Records;
        for (var i = recent.Count - 1; i >= 0; i--)
        {
            if (Time.RealtimeSinceStartup - recent[i].Time > MultiClickInterval) recent.RemoveAt(i);
        }

        foreach (var click in Click.Records)
        {
            var earlier = recent.FindIndex(record => record.Id == click.Id);
            if (earlier < 0) recent.Add(click);
            else recent[earlier] = click;
        }
    }

    private void LogRecords()
    {
        foreach (var gesture in inOrder)
        {
            foreach (var record in gesture.Records)
            {
                var place = gesture == Sliding ? $"Begin={record.Start} End={record.Current}" : $"Pos={record.Current}";
                Log.Warning($"{gesture.DebugLabel}: Id={record.Id} {place}");
            }
        }
    }
}
