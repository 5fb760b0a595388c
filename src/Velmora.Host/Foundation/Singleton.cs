namespace Velmora.Host.Foundation;

/// <summary>A plain object of which a run has one, made under a lock on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    public static T Instance => Run.State<T>();
}
