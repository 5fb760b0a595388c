/*
 * Gives scripts DOScale, which checks its three arguments, then returns a tween whose getter and
 * setter ask on each use whether the node is alive.
 */
using Velmora.Engine.Tweening;
using Velmora.Lua;

namespace Velmora.Host.Script.Modules;

/// <summary>A scale tween that runs to its end even when its node is destroyed on the way.</summary>
internal static class TweenHelp
{
    public static void Register(LuaState state)
    {
        state.Register(nameof(TweenHelp), nameof(DOScale), DOScale);
        // Called as node:DOScale(2, 0.5), Lua passes the node first, so the count is still three.
        state.Register(nameof(Transform), nameof(DOScale), DOScale);
    }

    private static int DOScale(LuaStack stack)
    {
        if (stack.Count != 3 || ScaleAt(stack, 2) is not { } end || !stack.TryGet(3, out float duration))
        {
            throw stack.Mismatch(
                "invalid arguments to method: TweenHelp.DOScale", "(Transform, Vector3 or number, number)");
        }

        var node = stack.Get(1, typeof(Transform)) as Transform
            ?? throw new LuaException("expected Transform, got nil");
        // A destroyed node reads as zero and ignores writes, so the tween can go on without
        // touching it.
        stack.PushObject(Tweens.To(() => node.IsAlive ? node.LocalScale : Vector3.Zero, SetScale, end, duration));
        return 1;

        void SetScale(Vector3 scale)
        {
            if (node.IsAlive) node.LocalScale = scale;
        }
    }

    /// <summary>
    /// A number scales all axes alike, 2 giving (2, 2, 2); null makes the caller throw.
    /// </summary>
    private static Vector3? ScaleAt(LuaStack stack, int index) =>
        stack.TryGet(index, out float uniform) ? new Vector3(uniform)
        : stack.TryGetValue(index, out Vector3 scale) ? scale
        : null;
}
