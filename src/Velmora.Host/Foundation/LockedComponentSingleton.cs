namespace Velmora.Host.Foundation;

/// <summary>A component singleton whose look-up holds a lock, so that racing first calls make one instance.</summary>
public abstract class LockedComponentSingleton<T> : Behaviour where T : LockedComponentSingleton<T>
{
    public static T instance
    {
        get
        {
            var holder = SoleComponent<T>.OfRun;
            lock (holder) return holder.FindOrCreate();
        }
    }

    protected override void OnCreate() => SoleComponent<T>.OfRun.Admit(this);
}
