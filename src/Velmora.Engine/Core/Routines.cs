/*
 * Starts routines, advances the running ones on each Step and drops those that are done.
 */
using System.Collections;

namespace Velmora.Engine.Core;

/// <summary>The routines of a run, each advanced once a frame.</summary>
internal sealed class Routines
{
    private readonly LiveList<Routine> running = new();

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        running.Add(routine);
        // The first stretch runs inside Start. A Step later in the same frame does not advance it
        // again, because the routine remembers the frame.
        routine.Advance();
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        // Stopping only marks a routine done; the next Step takes it off the list.
        foreach (var routine in running)
        {
            if (routine.Owner == owner) routine.Stop();
        }
    }

    public void Step()
    {
        foreach (var routine in running)
        {
            routine.Advance();
            if (routine.IsDone) running.Remove(routine);
        }
    }
}
