namespace Velmora.Host.Foundation;

/// <summary>The rule that both component singletons follow: the first serves and survives scene loads.</summary>
internal sealed class SoleComponent<T> where T : Behaviour
{
    private T? current;

    public static SoleComponent<T> OfRun => Run.State<SoleComponent<T>>();

    public T? Existing => EngineObject.Exists(current) ? current : null;

    public T FindOrCreate() =>
        Existing ?? (current = GameObject.FindComponent<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>());

    public void Admit(Behaviour newcomer)
    {
        newcomer.GameObject.KeepAcrossScenes();
        if (Existing is null) current = (T)newcomer;
        else if (current != newcomer) EngineObject.Destroy(newcomer);
    }
}
