/*
 * Answers input queries from the current run's InputQueue, which applies waiting events in the
 * input phase of a frame, so the answers hold still until the next such phase.
 */
namespace Velmora.Engine.Input;

/// <summary>The touches, mouse and keys as they stand in this frame.</summary>
public static class InputState
{
    /// <summary>In screen pixels; z is 0.</summary>
    public static Vector3 MousePosition => new(InputQueue.ToPixels(Queue.MousePlace), 0);

    public static int TouchCount => Queue.Touches.Count;

    /// <summary>The left button, taken for a finger.</summary>
    internal static TouchPhase MousePhase =>
        GetMouseButtonDown(0) ? TouchPhase.Began : GetMouseButtonUp(0) ? TouchPhase.Ended : TouchPhase.Moved;

    private static InputQueue Queue => Run.State<InputQueue>();

    /// <summary>
    /// The index is a position in this frame's list, below TouchCount, and no finger id.
    /// </summary>
    public static Touch GetTouch(int index) => Queue.Touches[index];

    public static bool GetKey(KeyCode key) => Queue.Held.Contains(key);

    /// <summary>
    /// A key changes at most once a frame, so one that changed and is held now went down in this
    /// frame.
    /// </summary>
    public static bool GetKeyDown(KeyCode key) => Queue.Changed.Contains(key) && GetKey(key);

    public static bool GetKeyUp(KeyCode key) => Queue.Changed.Contains(key) && !GetKey(key);

    public static bool GetMouseButton(int button) => GetKey(Button(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(Button(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(Button(button));

    /// <summary>
    /// Relies on the mouse keys having consecutive values: button 2 is Mouse0 + 2.
    /// </summary>
    private static KeyCode Button(int button) => button is >= 0 and <= 2
        ? KeyCode.Mouse0 + button
        : throw new ArgumentException($"The mouse buttons are 0, 1 and 2, not {button}.");
}
