using Velmora.Engine.Rendering;
using Velmora.Host.Scenes.Design;
using Velmora.Host.Script.Tools;

namespace Velmora.Host.Script;

// Shapes for designers. A release build draws none of them.
public static partial class UtilProxy
{
    private const int SecondPath = 2;

    /// <summary>Sets the sizes of an object's three range boxes; a zero vector is no box.</summary>
    public static void addSkillRadius(GameObject obj, Vector3 radius1, Vector3 radius2, Vector3 radius3)
    {
        var shapes = IsZero(radius1) && IsZero(radius2) && IsZero(radius3)
            ? obj.GetComponent<DrawGizmosComonent>()
            : obj.GetOrAddComponent<DrawGizmosComonent>();
        shapes?.update(radius1, radius2, radius3);

        static bool IsZero(Vector3 size) => Vectors.Approximately(size, Vector3.Zero);
    }

    public static void addSkillPath(GameObject obj, Vector3 p, int index)
    {
        var shapes = obj.GetOrAddComponent<DrawGizmosComonent>();
        if (index == SecondPath) shapes.addPath2(p);
        else shapes.addPath(p);
    }

    public static void clearSkillPath(GameObject obj, int index)
    {
        var shapes = obj.GetComponent<DrawGizmosComonent>();
        if (index == SecondPath) shapes?.clearPath2();
        else shapes?.clearPath();
    }

    /// <summary>Draws a line for one frame.</summary>
    public static void draw_line(Vector3 _s_pos, Vector3 _t_pos, Color _color)
    {
        if (HostTool.is_debug()) DebugDraw.Line(_s_pos, _t_pos, _color);
    }
}
