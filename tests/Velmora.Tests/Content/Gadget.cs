/*
 * Defines components, nodes and assets whose members cover many sorts of value, for the template
 * and scene tests to author in JSON and read back. Gadget records its aim during OnCreate, so a
 * test can tell whether members were set before that callback ran.
 */
using Velmora.Engine.Content;

namespace Velmora.Tests.Content;

public enum GadgetMood
{
    Calm,
    Angry,
}

/// <summary>A component with a member of every sort.</summary>
public sealed class Gadget : Behaviour
{
    public float speed;
    public int mask;
    public GadgetMood mood;
    public Color tint;
    public Vector3[] points = [];
    public Transform? aim;
    public Gadget? friend;
    public TextAsset? notes;
    public GameObject? spawns;
    public List<GadgetPart> parts = [];

    [Authored]
    public Dictionary<string, EngineObject> Bindings { get; } = [];

    /// <summary>
    /// Stays null while OnCreate has not run, as on the template asset itself.
    /// </summary>
    public Transform? AimAtCreation { get; private set; }

    protected override void OnCreate() => AimAtCreation = aim;
}

public abstract class GadgetPart;

public sealed class GadgetArm : GadgetPart
{
    public Transform? Tip { get; init; }
}

public sealed class GadgetNode : Transform
{
    public Vector2 pivot;
}

public sealed class GadgetData : EngineObject
{
    public TextAsset? notes;
}

/// <summary>Has a sub-asset for each line, and takes three milliseconds of the run's clock to load.</summary>
internal sealed class SlowKind() : AssetKind(".slow")
{
    public override EngineObject Load(AssetFile file)
    {
        if (Run.Current.Clock is ManualClock clock) clock.Seconds += 0.003;
        // The text "first\nsecond" gives two sub-assets, the latter addressed as
        // "Lines.slow#second".
        foreach (var line in file.Text.Split('\n')) file.AddSubAsset(new TextAsset([]) { Name = line });
        return new GadgetData();
    }
}
