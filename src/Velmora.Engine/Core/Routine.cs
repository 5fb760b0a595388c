/*
 * Drives an iterator across frames: Advance resumes the innermost iterator on a stack, at most
 * once a frame, until it must wait, runs out or throws, and an exception is logged and ends the
 * routine.
 */
using System.Collections;

namespace Velmora.Engine.Core;

/// <summary>A running piece of work that waits across frames. Another routine may yield it to wait for it.</summary>
public sealed class Routine : Operation
{
    private readonly Stack<IEnumerator> nested = new();
    private Operation? awaited;
    private int lastFrame = -1;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        nested.Push(steps);
    }

    internal Behaviour Owner { get; }

    public void Stop() => Complete();

    internal void Advance()
    {
        if (lastFrame == Time.FrameCount) return;
        lastFrame = Time.FrameCount;
        try
        {
            RunToNextWait();
        }
        catch (Exception exception)
        {
            Log.Uncaught(exception);
            Stop();
        }
    }

    private void RunToNextWait()
    {
        // An awaited operation that is already done does not hold the loop, so the steps go on
        // within the same frame.
        while (!IsDone && awaited is not { IsDone: false })
        {
            // An exhausted iterator is popped and the one that yielded it resumes in the same
            // frame. Once the stack is empty the routine completes.
            if (!nested.TryPeek(out var steps)) Stop();
            else if (!steps.MoveNext()) nested.Pop();
            else if (steps.Current is Operation operation) awaited = operation;
            else if (steps.Current is IEnumerator inner) nested.Push(inner);
            else return;
        }
    }
}
