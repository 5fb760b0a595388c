namespace Velmora.Host.Scenes.Design;

/// <summary>A marker that remembers its placement and name, and tells a design tool when they have changed.</summary>
public sealed class DotValue : Behaviour
{
    public Action? onRotChange, onScaleChange, onPosChanage, onNameChange;
    public Vector3 pos, rot, scale;

    /// <summary>The name as last remembered.</summary>
    public new string Name = "";

    public void SetInfo() =>
        (pos, rot, scale, Name) = (Transform.Position, Transform.EulerAngles, Transform.LocalScale, GameObject.Name);

    public void PosChange() => Check(ref pos, static node => node.Position, onPosChanage);

    public void RotChagne() => Check(ref rot, static node => node.EulerAngles, onRotChange);

    public void ScaleChange() => Check(ref scale, static node => node.LocalScale, onScaleChange);

    public void NameChange()
    {
        if (GameObject.Name == Name) return;
        onNameChange?.Invoke();
        Name = GameObject.Name;
    }

    // The value is read again after the callback, which may have moved the marker.
    private void Check(ref Vector3 remembered, Func<Transform, Vector3> read, Action? changed)
    {
        if (Vectors.Approximately(read(Transform), remembered)) return;
        changed?.Invoke();
        remembered = read(Transform);
    }
}
