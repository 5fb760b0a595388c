namespace Velmora.Engine.Navigation.Paths;

/// <summary>
/// A point where walls jut into the mesh. Shortest paths bend only round such corners. The solid lies between the
/// two directions as seen from the corner; both are zero where more than two walls meet.
/// </summary>
internal sealed record Corner(Vector3 Left, Vector3 Right)
{
    /// <summary>What the corner hides from an eye; null unless it can be passed on that hand.</summary>
    public View? Shadow(Vector3 eye, Vector3 position, bool onLeft)
    {
        // Where the solid's side is not known, the way on may lie on either hand.
        if (Left == Vector3.Zero) return View.Around(position);
        var heading = Flat.Direction(eye, position);
        var (left, right) = (Flat.Leftward(heading, Left), Flat.Leftward(heading, Right));
        if (onLeft) return left >= 0 && right >= 0 ? new View(position, Right, heading) : null;
        return left <= 0 && right <= 0 ? new View(position, heading, Left) : null;
    }
}
