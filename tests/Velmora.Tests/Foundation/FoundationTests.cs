/*
 * Checks three helpers that scripts and components build on: component singletons, the levelled
 * log and the resource pool. The singletons and the log settings are static, so each of those
 * tests opens a TestRun first and sets or creates what it needs.
 */
using Velmora.Host.Foundation;

namespace Velmora.Tests.Foundation;

public class FoundationTests
{
    [Fact]
    public void The_first_component_singleton_serves_across_scenes_until_it_is_destroyed()
    {
        using var run = new TestRun();
        SceneSet.Open("First", additive: false);
        // The order matters: the first one made becomes the instance and must outlive the change
        // of scene, while the second must be gone.
        var (first, second) = (new GameObject().AddComponent<Keeper>(), new GameObject().AddComponent<Keeper>());
        var locked = LockedKeeper.instance;

        SceneSet.Open("Second", additive: false);
        run.Step();
        Assert.Equal((first, locked, false), (Keeper.Instance, LockedKeeper.instance, second.IsAlive));

        EngineObject.DestroyImmediate(first);
        // With the instance destroyed, asking again gives a live one on an object named after the
        // type.
        Assert.Equal((true, nameof(Keeper)), (Keeper.Instance.IsAlive, Keeper.Instance.Name));
    }

    /// <summary>
    /// Errors show from level 1 and all three plain kinds at 3. A message of the extra level 2 is
    /// missing at 4 and shows at 5, and a negative level lets everything through unless the log is
    /// disabled.
    /// </summary>
    [Theory]
    [InlineData(3, true, "info warning error")]
    [InlineData(1, true, "error")]
    [InlineData(4, true, "info warning error")]
    [InlineData(5, true, "fine2 info warning error")]
    [InlineData(-1, true, "fine2 info warning error")]
    [InlineData(-1, false, "")]
    public void The_log_level_decides_what_is_written(int level, bool enable, string written)
    {
        using var run = new TestRun();
        (LogEx.LogLevel, LogEx.Enable) = (level, enable);

        LogEx.InfoWithLevelFormat(2, "fine{0}", 2);
        LogEx.Info("info");
        LogEx.Warning("warning");
        LogEx.Error("error");
        // The unclosed brace would throw if it were formatted, so this proves that a message that
        // is not written is not formatted either. Only the row that writes everything gets an
        // empty text instead.
        LogEx.InfoWithLevelFormat(9, level < 0 && enable ? "" : "{never formatted");

        // The empty message leaves a space at the end of the joined text, which Trim takes off.
        Assert.Equal(written, string.Join(' ', run.Logged()).Trim());
    }

    [Fact]
    public void The_pool_gives_the_last_item_first_and_then_nothing()
    {
        var pool = new IResourcesPool<string>();
        pool.PushT("a");
        pool.PushT("b");

        // The tuple is evaluated from left to right, so the third GetT meets an empty pool: it
        // gives null and leaves the count at 0.
        Assert.Equal(("b", "a", null, 0), (pool.GetT(), pool.GetT(), pool.GetT(), pool.count));
    }

    private sealed class Keeper : ComponentSingleton<Keeper>;

    private sealed class LockedKeeper : LockedComponentSingleton<LockedKeeper>;
}
