/*
 * Applies the frame-rate target and the log switch at start and, outside store builds, draws an
 * overlay of version, frame rate, memory and object counts. OnEnable builds the overlay, Update
 * counts frames and refreshes the text about once a second, and OnDisable destroys it. In a store
 * build the overlay stays null, which is what makes Update return at once. FitUi needs the scaler,
 * and Show needs both overlay and backing, so OnEnable creates each before the call that uses it.
 */
using Velmora.Engine.Canvas;
using Velmora.Engine.Rendering;
using Velmora.Engine.Rendering.Flat;
using Velmora.Engine.Ui;
using Velmora.Host.Script;

namespace Velmora.Host.Services.Diagnostics;

/// <summary>Sets the frame-rate target and the log switch. Outside store builds it shows rate and memory.</summary>
internal sealed class FrameRate : Behaviour
{
    private const int Megabyte = 1 << 20, LineDistance = 35, SortingOrder = 900, BackingMargin = 8;

    // Dark enough that the white lines read over any picture, and over the game's own panels.
    private static readonly Color BackingColor = new(0.03f, 0.04f, 0.1f, 0.72f);

    /// <summary>
    /// Read once, in Start; a later change has no effect from here.
    /// </summary>
    public int Fram = 30;
    public bool enableLog = true;

    private RectTransform? overlay, backing;
    private CanvasScaler? scaler;
    private int _fps, _frameNumber;
    private float _lastShowFPSTime;

    protected override void Start()
    {
        Log.Enabled = enableLog;
        Application.TargetFrameRate = Fram;
    }

    protected override void OnEnable()
    {
        if (UtilProxy.isRelease()) return;
        overlay = RectTransform.Create("Overlay", Transform);
        overlay.GameObject.AddComponent<CanvasRoot>().SortingOrder = SortingOrder;
        scaler = overlay.GameObject.AddComponent<CanvasScaler>();
        FitUi();
        backing = AddBacking(overlay);
        (_frameNumber, _lastShowFPSTime) = (0, Time.RealtimeSinceStartup);
        // Shows the text at once rather than after the first second. The rate reads 0 on the first
        // enabling, as nothing has been measured yet.
        Show();
    }

    protected override void Update()
    {
        if (overlay is null) return;
        // Repeated each frame so that a resized window or a changed UI scale is followed without
        // waiting for the next refresh.
        FitUi();
        _frameNumber++;
        var elapsed = Time.RealtimeSinceStartup - _lastShowFPSTime;
        if (elapsed < 1) return;
        // Divides by the time that really passed, which may exceed a second: 45 frames in 1.5
        // seconds give 30. The cast drops the fraction.
        _fps = (int)(_frameNumber / elapsed);
        (_frameNumber, _lastShowFPSTime) = (0, Time.RealtimeSinceStartup);
        Show();
    }

    protected override void OnDisable()
    {
        // The overlay is null in a store build and may already be destroyed, so it is checked
        // first. Destroying its object takes the backing and labels along.
        if (Exists(overlay)) Destroy(overlay.GameObject);
        (overlay, backing, scaler) = (null, null, null);
    }

    // As large as the UI's own lines, so that a small window keeps room for the game.
    private void FitUi() =>
        scaler!.ReferenceResolution = new Vector2(Screen.Width, Screen.Height) / UiRoot.Instance.ContentScale;

    /// <summary>Made first, so drawn beneath the labels; <see cref="Show"/> fits it to them.</summary>
    private static RectTransform AddBacking(RectTransform overlay)
    {
        var node = RectTransform.Create("Backing", overlay);
        (node.AnchorMin, node.AnchorMax, node.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        node.GameObject.AddComponent<CanvasImage>().Color = BackingColor;
        return node;
    }

    private static CanvasText AddLabel(RectTransform overlay, int line)
    {
        var node = RectTransform.Create("Label", overlay);
        (node.AnchorMin, node.AnchorMax, node.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.UnitY);
        node.SizeDelta = new Vector2(100, 40);
        node.AnchoredPosition = new Vector2(0, LineDistance * (line + 1));
        var label = node.GameObject.AddComponent<CanvasText>();
        (label.FontSize, label.Bold, label.OutlineWidth) = (30, true, 1.5f);
        label.Align = label.VerticalAlign = TextAlign.Start;
        return label;
    }

    private void Show()
    {
        // The labels are kept in no field but found again in the tree, and matched to lines by
        // position. The backing carries an image and no text, so it does not shift the count.
        var labels = overlay!.GetComponentsInChildren<CanvasText>();
        var (lines, widest) = (0, 0f);
        foreach (var (i, line) in Lines().Index())
        {
            // A label is added only for a line that has none yet; later refreshes reuse it.
            var label = labels.ElementAtOrDefault(i) ?? AddLabel(overlay, i);
            label.Text = line;
            (lines, widest) = (i + 1, Math.Max(widest, label.PreferredWidth));
        }

        // Six lines with a widest text of 400 give a backing of 408 by 218.
        backing!.SizeDelta = new Vector2(widest + BackingMargin, LineDistance * lines + BackingMargin);
    }

    /// <summary>From the bottom of the screen upwards.</summary>
    private IEnumerable<string> Lines()
    {
        yield return "ver:" + Application.Version;
        yield return "FPS:" + _fps;
        yield return $"Total Used Memory:{MemoryCounters.TotalUsed / Megabyte} MB";
        yield return $"GC Memory:{MemoryCounters.HeapReserved / Megabyte} MB";
        yield return $"GC Used Memory:{MemoryCounters.HeapUsed / Megabyte} MB";
        // A counter without a value yields no line, so the lines after it sit one place lower.
        if (MemoryCounters.Textures is { } textures) yield return $"Texture Memory:{textures / Megabyte} MB";
        if (MemoryCounters.Meshes is { } meshes) yield return $"Mesh Memory:{meshes / Megabyte} MB";
        var inScenes = MemoryCounters.CountSceneObjects();
        // Objects in scenes, then those plus loaded assets: 300 and 1200 show as 300/1500.
        yield return $"Object Count:{inScenes}/{inScenes + MemoryCounters.CountLoadedAssets()}";
    }
}
