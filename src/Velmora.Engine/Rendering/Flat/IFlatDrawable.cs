namespace Velmora.Engine.Rendering.Flat;

/// <summary>A component that draws in two dimensions, in its node's x and y, with y running upwards.</summary>
public interface IFlatDrawable
{
    void Draw(FlatPainter painter);
}
