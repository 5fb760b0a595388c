namespace Velmora.Host.Foundation;

/// <summary>A component of which a run has one, found in the loaded scenes or made on first use.</summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>
{
    public static T Instance => SoleComponent<T>.OfRun.FindOrCreate();

    /// <summary>The instance if there is one, for callers that must not bring it into being.</summary>
    internal static T? Existing => SoleComponent<T>.OfRun.Existing;

    protected override void OnCreate() => SoleComponent<T>.OfRun.Admit(this);
}
