/*
 * Hands scripts the objects that the boot scene's launcher holds. Every accessor goes through one
 * property that throws when there is no launcher, so a null result means that the launcher's own
 * member is null.
 */
using Velmora.Host.Boot;
using Velmora.Host.Services;

namespace Velmora.Host.Script;

public static partial class UtilProxy
{
    /// <summary>
    /// Looked up again on each use, so a script gets the launcher that exists at the time of its
    /// call.
    /// </summary>
    private static Launcher Booted =>
        Launcher.Existing ?? throw new InvalidOperationException("The boot scene has no launcher.");

    public static Transform? audio_listener_trans() => Booted.audio_listener_trans;

    public static GameObject? load_bg() => Booted.load_bg;

    public static GameObject? build_root() => Booted.buildRoot;

    public static GameObject? airdropPos() => Booted.airdropPos;

    public static GameObject? rangemarkPos() => Booted.rangemarkPos;

    public static GameObject? HealthPro1() => Booted.HealthPro1;

    /// <summary>One of the objects that the boot scene lists for the scripts, counted from 0.</summary>
    public static GameObject? GetRes(int type) => type >= 0 && type < Booted.res.Length
        ? Booted.res[type]
        : throw new ArgumentException($"The launcher's \"res\" has {Booted.res.Length} entries and none at {type}.");

    public static GameServerTime? game_server_time_mgr() => Booted.m_game_server_time;
}
