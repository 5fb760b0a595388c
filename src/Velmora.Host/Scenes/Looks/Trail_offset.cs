using Velmora.Engine.Rendering.Renderers;
using Velmora.Engine.Rendering.Shading;

namespace Velmora.Host.Scenes.Looks;

/// <summary>Scrolls a trail's texture by the distance travelled, so that it seems to stay on the ground.</summary>
public sealed class Trail_offset : Behaviour
{
    private static readonly int MainTexOffset = Shader.PropertyToId("_MainTexOffset_U");

    /// <summary>Texture lengths for each unit travelled.</summary>
    public float offset;

    private Material? mat;
    private Vector3 lowPos;
    private float offsetSize;

    protected override void Start() => (lowPos, mat) = (Transform.Position, GetComponent<Renderer>()?.Material);

    protected override void Update()
    {
        offsetSize += Vector3.Distance(lowPos, Transform.Position);
        lowPos = Transform.Position;
        if (Exists(mat)) mat.SetFloat(MainTexOffset, offsetSize * offset);
    }
}
