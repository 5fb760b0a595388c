using System.Collections;

namespace Velmora.Engine.Core.Objects;

/// <summary>A component that can be switched on and off and that the engine calls back.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true, created, started, ending;

    [Authored]
    public bool Enabled
    {
        get => enabled;
        set
        {
            ThrowIfDestroyed();
            enabled = value;
            Reconcile();
        }
    }

    /// <summary>True from <see cref="OnEnable"/> until <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    private bool IsInPlay => !ending && GameObject.ActiveInHierarchy;

    /// <summary>
    /// Runs a routine up to its first wait. It may yield null (one frame), an <see cref="Operation"/> or another
    /// routine, and it ends when this component is destroyed or its object is deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => IsInPlay
        ? Run.State<Routines>().Start(this, steps)
        : throw new InvalidOperationException($"A routine cannot start on the inactive object \"{Name}\".");

    /// <summary>Called once, when the object is first active, even if this component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    protected virtual void OnDisable() { }

    /// <summary>Called on destruction, if <see cref="OnCreate"/> was.</summary>
    protected virtual void OnDestroy() { }

    protected sealed override void Release()
    {
        ending = true;
        Reconcile();
        if (created) Raise(Callback.Destroy);
        base.Release();
    }

    internal void CreateIfDue()
    {
        if (created || !IsInPlay) return;
        created = true;
        Raise(Callback.Create);
    }

    /// <summary>Raises whichever of enable and disable the present flags call for.</summary>
    internal void Reconcile()
    {
        if (!created) return;
        if (!IsInPlay) Run.State<Routines>().StopAll(this);
        var wanted = enabled && IsInPlay;
        if (wanted == IsActiveAndEnabled) return;
        IsActiveAndEnabled = wanted;
        var schedule = Run.State<BehaviourSchedule>();
        if (wanted) schedule.Add(this, started);
        else schedule.Remove(this);
        Raise(wanted ? Callback.Enable : Callback.Disable);
    }

    internal void Raise(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.FixedUpdate: FixedUpdate(); break;
                case Callback.Update: Update(); break;
                case Callback.LateUpdate: LateUpdate(); break;
                case Callback.Create: OnCreate(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Start: started = true; Start(); break;
                case Callback.Pause or Callback.Resume: OnPause(callback == Callback.Pause); break;
                case Callback.Quit: OnQuit(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Uncaught(exception);
        }
    }
}
