using System.Collections.Concurrent;
using Velmora.Engine.Canvas;
using Velmora.Engine.Input;

namespace Velmora.Host.Services.Diagnostics;

/// <summary>
/// Shows the latest errors in the window. The host logs routine lines as errors too, so the viewer opens by itself
/// only for an exception or a script's traceback, and not for one that it lists already.
/// </summary>
internal sealed class LogViewer : Behaviour
{
    private const int MostErrors = 8, LongestText = 1500;

    /// <summary>Its height is fitted to the text.</summary>
    public RectTransform panel = null!;
    public CanvasText text = null!;
    public CanvasButton? closeButton;
    public KeyCode key = KeyCode.F12;

    // Worker threads write to the log too.
    private readonly ConcurrentQueue<LogEntry> arrived = new();
    private readonly OrderedDictionary<string, int> latest = [];
    private bool stale = true;

    protected override void OnCreate()
    {
        GameObject.KeepAcrossScenes();
        closeButton?.Clicked += () => panel.GameObject.SetActive(false);
    }

    protected override void OnEnable() => Log.Written += Hear;

    protected override void Update()
    {
        while (arrived.TryDequeue(out var entry)) Take(entry);
        if (InputState.GetKeyDown(key)) panel.GameObject.SetActive(!panel.GameObject.ActiveSelf);
        if (!panel.GameObject.ActiveSelf) return;
        if (stale) text.Text = latest.Count == 0 ? "No errors." : string.Join("\n\n", latest.Select(Describe));
        stale = false;
        var missing = text.PreferredHeight - ((RectTransform)text.Transform).Rect.Height;
        if (Math.Abs(missing) >= 1) panel.SizeDelta += new Vector2(0, missing);
    }

    protected override void OnDisable() => Log.Written -= Hear;

    private static string Describe(KeyValuePair<string, int> error) =>
        (error.Value > 1 ? $"({error.Value}×) " : "") + error.Key.Replace("\t", "      ");

    private void Hear(LogEntry entry)
    {
        if (entry.Kind >= LogKind.Error) arrived.Enqueue(entry);
    }

    private void Take(LogEntry entry)
    {
        var shown = entry.Text.Length > LongestText ? entry.Text[..LongestText] + "…" : entry.Text;
        latest.Remove(shown, out var times);
        latest.Insert(0, shown, times + 1);
        if (latest.Count > MostErrors) latest.RemoveAt(MostErrors);
        stale = true;
        var isFault = entry.Kind == LogKind.Exception || entry.Text.Contains("stack traceback:");
        if (isFault && times == 0) panel.GameObject.SetActive(true);
    }
}
