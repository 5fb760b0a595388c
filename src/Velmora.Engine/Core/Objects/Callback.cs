namespace Velmora.Engine.Core.Objects;

/// <summary>The moments at which the engine calls a <see cref="Behaviour"/>.</summary>
internal enum Callback
{
    FixedUpdate,
    Update,
    LateUpdate,
    Create,
    Enable,
    Start,
    Pause,
    Resume,
    Quit,
    Disable,
    Destroy,
}
