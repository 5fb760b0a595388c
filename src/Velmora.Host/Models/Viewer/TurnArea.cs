using Velmora.Engine.Ui;
using Velmora.Engine.Ui.Packages;
using Velmora.Engine.Ui.Widgets;

namespace Velmora.Host.Models.Viewer;

/// <summary>An invisible button over a graph. A drag across it turns a model, by a fixed angle for each move.</summary>
internal sealed class TurnArea
{
    /// <summary>The modes, which the scripts give as numbers.</summary>
    public const int Upright = 0, Free = 1, None = 2;

    private const float DegreesPerMove = 10;

    private readonly Func<GameObject?> model;
    private Vector2 _curPos;

    /// <param name="model">Gives the model; null while there is none.</param>
    public TurnArea(UiGraph graph, int mode, Func<GameObject?> model)
    {
        (Mode, this.model) = (mode, model);
        if (mode == None || graph.Parent is not { } parent) return;
        if (UiPackage.CreateObject("common", "btn_empty") is not UiButton button) return;
        parent.AddChildAt(Button = button, parent.GetChildIndex(graph) + 1);
        (button.Pivot, button.Position, button.Size) = (graph.Pivot, graph.Position, graph.Size);
        button.TouchBegan += touch => _curPos = touch.Position;
        button.TouchMoved += Turn;
    }

    public UiButton? Button { get; }

    public int Mode { get; set; }

    private void Turn(UiTouch touch)
    {
        var direction = Vectors.Normalized(new Vector3(touch.Position - _curPos, 0));
        _curPos = touch.Position;
        // The UI's y runs downwards; the side that faces the camera is to follow the finger.
        var axis = new Vector3(Mode == Free ? -direction.Y : 0, -direction.X, 0);
        if (Mode is Upright or Free && axis != Vector3.Zero && model() is { IsAlive: true } turned)
            turned.Transform.Rotate(axis, DegreesPerMove, Space.World);
    }
}
