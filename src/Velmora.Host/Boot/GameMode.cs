using Velmora.Engine.Content;

namespace Velmora.Host.Boot;

/// <summary>The optional built-in resource "GameMode", which says what kind of build this is.</summary>
public sealed class GameMode : EngineObject
{
    public bool RELEASE, DEBUG, AAB;
}

public sealed class GameModeManager
{
    private readonly GameMode _instance = BuiltInResources.Load<GameMode>(nameof(GameMode)) ?? new() { RELEASE = true };

    /// <summary>The app's own record, or that of a release build when it has none.</summary>
    public static GameMode Instance => Run.State<GameModeManager>()._instance;
}
