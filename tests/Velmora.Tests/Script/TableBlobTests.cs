/*
 * Checks the binary form in which table.toblob stores Lua tables and from which table.loadblob
 * rebuilds them. Fixed examples pin the bytes, since saves on disk depend on them. Other tests
 * cover pairs that are left out, input that must be refused with a script error, and random and
 * damaged blobs. The Lua function same, put in front of several scripts, compares the tables
 * before and after.
 */
using Velmora.Host.Net.Buffers;
using Velmora.Tests.Net;

namespace Velmora.Tests.Script;

public class TableBlobTests
{
    /// <summary>
    /// Compares by content through all levels and counts NaN as equal to NaN. The second loop finds
    /// keys that only b has.
    /// </summary>
    private const string Same = """
        function same(a, b)
            if type(a) ~= "table" or type(b) ~= "table" then return a == b or (a ~= a and b ~= b) end
            for key, value in pairs(a) do if not same(value, b[key]) then return false end end
            for key in pairs(b) do if a[key] == nil then return false end end
            return true
        end
        """;

    /// <summary>
    /// A pair is a tag byte, the key and the value. For { [256] = false } the tag 17 is followed by
    /// the key 256 with its low byte first, 00 01, and false adds no bytes. In { x = {} } the inner
    /// table is closed by 4A, while the outermost table has no closing byte.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{ a = 1 }", "02 61 01")]
    [InlineData("{ x = {} }", "0A 78 4A")]
    [InlineData("{ true }", "47 01")]
    [InlineData("{ [256] = false }", "17 0001")]
    [InlineData("{ [65536] = 16777216 }", "E3 000001 00000001")]
    [InlineData("{ [-1] = 65535 }", "73 FFFFFFFF FFFF")]
    [InlineData("{ ab = 1.5 }", "D4 6162 000000000000F83F")]
    [InlineData("{ a = 2^31 }", "C4 61 000000000000E041")]
    [InlineData("{ abc = 'abcd' }", "E0 616263 6162636400")]
    [InlineData("{ [''] = '' }", "F0 00 00")]
    [InlineData("{ ['\\255\\0'] = '\\200\\201\\202\\203' }", "D0 FF00 C8C9CACB00")]
    public void Tables_have_these_bytes_and_come_back_from_a_buffer_or_a_string(string table, string bytes)
    {
        using var run = new ScriptRun();
        // The text is taken while the buffer is still full, because loading from the buffer uses
        // it up.
        run.Do($"{Same} t = {table} blob = table.toblob(t, true) text = tostring(blob:ToByteArray())");
        Wire.AssertBytes(bytes, (TBinaryData)run["blob"]!);
        // This comes after the byte check, as it leaves the buffer with Size 0.
        run.Do("assert(same(t, table.loadblob(blob)) and same(t, table.loadblob(text)) and blob.Size == 0)");
    }

    [Fact]
    public void Filtered_and_unstorable_pairs_are_left_out_and_buffers_travel_as_blocks()
    {
        using var run = new ScriptRun();
        // The filter "tmp" works at each level, and a table reached twice is simply stored twice.
        // Functions as values and booleans or tables as keys drop out with their pair. In the
        // second half toblob returns its earlier buffer again, now empty, unless the second
        // argument asks for another one. Filled anew with "xyz", that buffer travels as a block of
        // three bytes.
        run.Do(Same + """

            local part = { 1, tmp = 2 }
            local t = { tmp = 1, a = part, b = part, f = print, [true] = part, [{}] = GameObject, nan = 0 / 0 }
            assert(same(table.loadblob(table.toblob(t, true, "tmp")), { a = { 1 }, b = { 1 }, nan = 0 / 0 }))

            local inner = table.toblob({ a = 1 })
            inner:ReadByte()
            local outer = table.toblob({ b = inner })
            assert(outer == inner and table.toblob({}, true) ~= outer)
            assert(outer.Size == 0)
            inner:Write("xyz")
            block = table.loadblob(table.toblob({ b = inner })).b
            assert(block.Capacity == 3 and next(table.create(2^31, 2^40)) == nil)
            """);
        Wire.AssertBytes("78797A", (TBinaryData)run["block"]!);
    }

    /// <summary>
    /// Keys must be whole numbers that fit 32 signed bits, so 2^31 is the first one too large. The
    /// table doubled 60 times is small in memory but would unfold to 2^60 copies of a megabyte, so
    /// the size limit has to stop the walk early. The blob that opens x and never closes it runs
    /// out of bytes, which is an error and not an end.
    /// </summary>
    [Theory]
    [InlineData("table.toblob()", "lua_TblSaveToBlob: 参数个数错误.")]
    [InlineData("table.toblob(1)", "lua_TblSaveToBlob: 参数不正确.")]
    [InlineData("table.toblob({ 'abc\\0' })", "zero byte")]
    [InlineData("table.toblob({ [1.5] = 1 })", "key 1.5")]
    [InlineData("table.toblob({ [2^31] = 1 })", "key 2147483648")]
    [InlineData("table.toblob({ GameObject.New('x') })", "got GameObject")]
    [InlineData("local t = {} t[1] = { t } table.toblob(t)", "contains itself")]
    [InlineData("local t = {} for i = 1, 5000 do t = { t } end table.toblob(t)", "nests at most")]
    [InlineData("local t = { ('x'):rep(2^20) } for i = 1, 60 do t = { t, t } end table.toblob(t)", "holds at most")]
    [InlineData("table.loadblob()", "lua_tbl_load_from_blob_in_lua: 参数个数错误.")]
    [InlineData("table.loadblob(1)", "lua_tbl_load_from_blob_in_lua：参数错误.")]
    [InlineData("table.loadblob('\\x0Ca')", "Lua序列化, 未支持的类型")]
    [InlineData("table.loadblob('\\x0Ax\\x02a\\x01')", "Buffer Error: ReadByte: readPos great than writePos")]
    [InlineData("table.loadblob('\\xC0abcd')", "Buffer Error: ReadByte: readPos great than writePos")]
    [InlineData("table.loadblob('\\xC8a\\xFF\\xFF\\xFF\\x7F')", "Buffer Error: Read: ")]
    [InlineData("table.loadblob('\\xC8a\\xFF\\xFF\\xFF\\xFF')", "Buffer Error: ")]
    [InlineData("table.loadblob(('\\x0Ax'):rep(1e6))", "nests at most")]
    [InlineData("table.create(1)", "lua_Createtable: 参数个数错误.")]
    public void What_cannot_be_stored_or_read_is_a_script_error(string code, string error)
    {
        using var run = new ScriptRun();
        // Only a part is compared, as the message can also hold the script line and a traceback.
        Assert.Contains(error, run.ErrorOf(code));
    }

    /// <summary>
    /// The fixed seed makes a failure repeatable. Integers stay within 2^30 either way, and texts
    /// are cut at up to nine bytes, often inside a character, so strings must survive as raw bytes.
    /// </summary>
    [Fact]
    public void Random_tables_round_trip_and_damaged_blobs_never_end_the_process()
    {
        using var run = new ScriptRun();
        // Each byte of a blob has a chance of one in eight to be replaced, and the result of
        // loading it is ignored: an error is fine, a crash is not. The blob of 999 nested tables
        // lies within the depth limit and must keep its size. The parentheses in dive prevent a
        // tail call, so each level really takes up stack before that blob is walked.
        run.Do(Same + """

            math.randomseed(1)
            local function integer() return math.random(-1, 1) * math.random(0, 2 ^ math.random(0, 30)) end
            local function text() return ("中x"):rep(3):sub(1, math.random(0, 9)) end
            local function tree(depth)
                local t = {}
                for _ = 1, math.random(0, 6) do
                    local values = { integer(), text(), math.random(), false, depth > 0 and tree(depth - 1) }
                    t[math.random(2) == 1 and integer() or text()] = values[math.random(#values)]
                end
                return t
            end
            for _ = 1, 300 do
                local t = tree(3)
                local blob = tostring(table.toblob(t):ToByteArray())
                assert(same(t, table.loadblob(blob)))
                pcall(table.loadblob, (blob:gsub(".", function()
                    if math.random(8) == 1 then return string.char(math.random(0, 255)) end
                end)))
            end

            local deep = ("\x0Ax"):rep(999) .. ("J"):rep(999)
            assert(table.toblob(table.loadblob(deep)).Size == #deep)

            -- Near the end of the script stack, which has no room for such a walk.
            local function dive(left)
                if left == 0 then return table.toblob(table.loadblob(deep)) end
                return (dive(left - 1))
            end
            for left = 0, 30000, 100 do pcall(dive, left) end
            """);
    }
}
