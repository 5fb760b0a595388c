/*
 * Keeps the AI steps of each object id in the run's state, in a queue that gives up its oldest
 * step when full. Steps are added only while recording is on. Switching it off keeps the
 * histories, which stay readable until they are cleared.
 */
using Velmora.Host.Stage.Data;

namespace Velmora.Host.Services.AiTrace;

/// <summary>The latest AI steps of each game object, kept while recording is on.</summary>
internal static class AiData
{
    private const int MostRecords = 1000;

    public static bool canWrite
    {
        get => Run.State<State>().Recording;
        set => Run.State<State>().Recording = value;
    }

    private static Dictionary<int, Queue<ACState>> dic => Run.State<State>().Histories;

    public static void Add(int gid, ACState record)
    {
        // A state number that AI_STATE does not define is dropped without a word.
        if (!canWrite || !Enum.IsDefined((AI_STATE)record.ai_state)) return;
        if (!dic.TryGetValue(gid, out var history)) dic[gid] = history = [];
        // Room is made before adding, so step 1001 pushes out step 1.
        if (history.Count == MostRecords) history.Dequeue();
        history.Enqueue(record);
    }

    /// <summary>Oldest first; null when nothing was recorded.</summary>
    public static IEnumerable<ACState>? HistoryOf(int gid) => dic.GetValueOrDefault(gid);

    public static void ClearAiData() => dic.Clear();

    private sealed class State
    {
        public readonly Dictionary<int, Queue<ACState>> Histories = [];
        public bool Recording;
    }
}
