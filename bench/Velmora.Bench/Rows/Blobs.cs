/*
 * Times `table.toblob` and `table.loadblob` against string.buffer, through global functions that
 * blobs.lua defines.
 */
using Velmora.Lua.Native;

namespace Velmora.Bench.Rows;

internal static class Blobs
{
    public static IEnumerable<Row> Measure()
    {
        using var run = new ScriptRun();
        // The host keeps string.buffer from the scripts; this brings it back.
        LuaApi.luaL_openlibs(run.State.GetL());
        run.Do(Scripts.Read("blobs.lua"));
        // The times keep the order of the names, and each is divided by the script's own PAIRS.
        var times = Timing.Nanoseconds(run.Eval<int>("PAIRS"), run.Works("to_blob", "encode", "load_blob", "decode"));
        return
        [
            new("`table.toblob`, a pair of 2,000 records", times[0], "string.buffer", times[1], "ns", 8),
            new("`table.loadblob`, the same", times[2], "string.buffer", times[3], "ns", 3),
        ];
    }
}
