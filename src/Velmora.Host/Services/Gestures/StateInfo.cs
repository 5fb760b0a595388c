/*
 * Turns one pointer's presses into records in the input manager's gesture lists. Begin notes the
 * time, place and picked object, Move starts and continues a hold or slide, and End adds a click
 * or double click and resets both states. The click time and the previous press's object outlast a
 * press, so that the next can count as its second click.
 */
namespace Velmora.Host.Services.Gestures;

/// <summary>Follows the presses of one pointer and records the gestures that they make.</summary>
internal sealed class StateInfo(int id, InputManager input)
{
    private readonly Queue<HoldInfo> holdingQueue = new();
    private float downTime = Now;
    private float? clickTime;
    private Vector3 downPos;
    private bool holdingState, slidingState;
    private GameObject? pickObject, lastPickObject;

    private static float Now => Time.RealtimeSinceStartup;

    public void Begin(Vector3 position)
    {
        holdingQueue.Clear();
        (downTime, downPos) = (Now, position);
        (lastPickObject, pickObject) = (pickObject, input.Pick(position));
        input.Down.Records.Add(new InputData(id, position));
    }

    public void Move(Vector3 position)
    {
        holdingQueue.Enqueue(new HoldInfo(Now, position));
        while (holdingQueue.Count > 1 && Now - holdingQueue.Peek().time > input.SlidingMinTime) holdingQueue.Dequeue();

        if (slidingState) Record(input.Sliding, position, stay: true);
        else if (holdingState) Record(input.Holding, position, stay: true);
        // Leaving the object only bars a new hold or slide; one that has begun is still recorded
        // above.
        if (slidingState || input.Pick(position) != pickObject) return;

        // Measured from the oldest sample kept, not from downPos: at 5 px within 0.1 s, drifting 1
        // px every 0.05 s never slides.
        if (Vector3.Distance(position, holdingQueue.Peek().pos) >= input.SlidingMinPixel)
        {
            slidingState = true;
            Record(input.Sliding, position);
        }
        else if (!holdingState && Now - downTime >= input.HoldingMinTime)
        {
            holdingState = true;
            Record(input.Holding, position);
        }
    }

    public void End(Vector3 position)
    {
        input.Up.Records.Add(new InputData(id, position));
        if (input.Pick(position) == pickObject && !slidingState && Now - downTime <= input.ClickInterval)
        {
            // A null clickTime compares as false. Quick clicks on one object released at 1.0, 1.3
            // and 1.6 s give one click, then two double clicks.
            var isSecond = pickObject == lastPickObject && Now - clickTime <= input.DoubleClickInterval;
            Record(isSecond ? input.DoubleClick : input.Click, position);
            clickTime = Now;
        }

        holdingState = slidingState = false;
    }

    private void Record(Gesture gesture, Vector3 position, bool stay = false) =>
        gesture.Records.Add(new InputData(id, position, downPos, stay));

    private readonly record struct HoldInfo(float time, Vector3 pos);
}
