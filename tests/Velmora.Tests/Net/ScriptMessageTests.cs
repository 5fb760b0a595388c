/*
 * Checks how Lua scripts reach the message writers and readers: which wire form a script value
 * takes, which values are refused, and whether bytes written by a script decode again. The tests
 * open a ScriptRun, run Lua text in it, then fetch the script's globals by name and compare their
 * bytes as hexadecimal text with the Wire helpers. Globals live on between Do calls of one run, so
 * a buffer made in one call can be used in the next. The last test carries a whole message over a
 * loopback socket in both directions.
 */
using System.Net;
using System.Net.Sockets;
using Velmora.Host.Net.Buffers;
using Velmora.Host.Net.Streams;
using static Velmora.Tests.Net.Wire;

namespace Velmora.Tests.Net;

public class ScriptMessageTests
{
    /// <summary>
    /// The raw serializer writes the bare field, while the stream puts a type tag in front. A plain
    /// number is cut to its low byte in both: 258 is 0x0102, so the field is 02 and the item is tag
    /// 9 with the value 2. The text is D6D0 in GBK; the raw form counts 2 bytes, but the stream
    /// counts 3, because it adds a closing zero, and then pads with one more.
    /// </summary>
    [Theory]
    [InlineData("258", "02", "09000200")]
    [InlineData("true", "01", "08000100")]
    [InlineData("'中'", "0200D6D0", "41000300D6D00000")]
    [InlineData("Int64.New('72623859790382856')", "0807060504030201", "210008000807060504030201")]
    [InlineData("TMemoryBufferEx.New('ab'):ToByteArray()", "02006162", "4000020061620000")]
    [InlineData("table.toblob({ true })", "02004701", "4000020047010000")]
    [InlineData("NetStreamIn.New()", "04000400", "400004000400")]
    public void The_kind_of_script_value_chooses_the_form(string value, string field, string item)
    {
        using var run = new ScriptRun();
        run.Do($"raw, stream = NetSerializerIn.New(), NetStreamIn.New() raw:Handle({value}) stream:Handle({value})");
        // A stream begins with a four-byte header, so eight hexadecimal digits are cut off before
        // the items are compared.
        Assert.Equal((field, item), (((TBinaryData)run["raw"]!).Hex(), ((TBinaryData)run["stream"]!).Hex()[8..]));
    }

    /// <summary>
    /// The tag written can differ from the type asked for: 0 becomes 1, 10 becomes 16, 11 becomes
    /// 17, and 66 and 67 become 65. Type 32 with the value 5 shrinks to tag 0C and three bytes,
    /// while 2 to the power 55 does not fit seven signed bytes, so type 33 keeps all eight. Type 35
    /// writes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "lVal = 0", "01000000", 1)]
    [InlineData(1, "lVal = 0", "01000000", 1)]
    [InlineData(8, "lVal = 65535", "0800 FFFF", 8)]
    [InlineData(9, "lVal = -2", "0900 FEFF", 9)]
    [InlineData(10, "lVal = 4294967295", "10000000 FFFFFFFF", 16)]
    [InlineData(16, "lVal = 5", "10000000 05000000", 16)]
    [InlineData(11, "lVal = -5", "11000000 FBFFFFFF", 17)]
    [InlineData(17, "lVal = -5", "11000000 FBFFFFFF", 17)]
    [InlineData(12, "lVal = 16777215", "0C FFFFFF", 12)]
    [InlineData(26, "lVal = 16777216", "1A 00000001000000", 26)]
    [InlineData(32, "lVal = 5", "0C 050000", 12)]
    [InlineData(13, "lVal = -1", "0D FFFFFF", 13)]
    [InlineData(27, "lVal = 8388608", "1B 00008000000000", 27)]
    [InlineData(33, "lVal = Int64.New('36028797018963968')", "2100 0800 0000000000008000", 33)]
    [InlineData(18, "dbVal = 1.5", "12000000 0000C03F", 18)]
    [InlineData(31, "lVal = 7", "1F00 0400 07000000", 31)]
    [InlineData(34, "dbVal = 1.5", "2200 0800 000000000000F83F", 34)]
    [InlineData(64, "obj = TMemoryBufferEx.New('abcde'):ToByteArray()", "4000 0500 6162636465 000000", 64)]
    [InlineData(65, "obj = 'abc'", "4100 0400 61626300", 65)]
    [InlineData(66, "obj = 'abc'", "4100 0400 61626300", 65)]
    [InlineData(67, "obj = 'abc'", "4100 0400 61626300", 65)]
    [InlineData(35, "lVal = 0", "", 1)]
    public void A_script_writes_each_kind_of_variant(int type, string fields, string item, int readAs)
    {
        using var run = new ScriptRun();
        run.Do($"stream, variant = NetStreamIn.New(), BaseVariant.New() variant.type = {type} variant.{fields}");
        run.Do("stream:Handle(variant)");

        Assert.Equal(item.Replace(" ", ""), ((NetStreamIn)run["stream"]!).Hex()[8..]);
        // A null item, 01000000, follows the item under test. For type 35, whose own item is
        // empty, it is what the reader finds, hence the expected tag 1.
        var (reader, read) = (Holding<NetStreamOut>(item + "01000000"), new BaseVariant());
        reader.Handle(ref read);
        var sent = run.Eval<BaseVariant>("variant");
        Assert.Equal(((NetVariant)readAs, sent.lVal, sent.dbVal), (read.type, read.lVal, read.dbVal));
    }

    /// <summary>
    /// A plain table is not taken for a variant even when it has type and lVal fields, and a list
    /// may neither mix in named keys nor leave a gap. The refusal must come before any byte is
    /// written, so the stream still holds only its header, 04000400.
    /// </summary>
    [Theory]
    [InlineData("{ type = 9, lVal = 5 }")]
    [InlineData("{ 1, 2, three = 3 }")]
    [InlineData("{ 1, 2, [4] = 4 }")]
    public void A_table_that_fits_no_form_is_refused(string table)
    {
        using var run = new ScriptRun();
        run.Do("stream = NetStreamIn.New()");

        Assert.StartsWith("test:1: invalid arguments to method: NetStreamIn.Handle", run.ErrorOf($"stream:Handle({table})"));
        Assert.Equal("04000400", ((NetStreamIn)run["stream"]!).Hex());
    }

    /// <summary>
    /// One write raises one event with the final position: two bytes of length and six of UTF-8
    /// give w8. The read raises two, r2 after the length and r8 after the text. The buffer is then
    /// used up, so ReadInt must fail as an error the script can see.
    /// </summary>
    [Fact]
    public void Script_listeners_hear_the_positions_and_overruns_are_script_errors()
    {
        using var run = new ScriptRun();
        run.Do("""
            buffer, heard = TBinaryData.New(), {}
            buffer.OnWritePosChange = function(position) heard[#heard + 1] = "w" .. position end
            buffer.OnReadPosChange = function(position) heard[#heard + 1] = "r" .. position end
            buffer:WriteStringUtf8("中文")
            local text, size = buffer:ReadStringUtf8(nil)
            assert(text == "中文" and size == 6)
            """);
        Assert.Equal("w8 r2 r8", run.Eval<string>("table.concat(heard, ' ')"));
        Assert.Contains("Buffer Error: ReadUnsafeBuff: ", run.ErrorOf("buffer:ReadInt()"));
    }

    [Fact]
    public void A_message_crosses_a_real_socket_and_its_answer_is_decoded()
    {
        // Two single bytes, a GBK text behind its length, then the stream. Its header gives the
        // size 0x14 twice: 4 for the header, 8 for the RPC item and 8 for the number, which is 2
        // to the power 53 plus 1 and takes tag 1B with seven bytes. The whole message is 28 bytes.
        const string Message = "1234 0400D3A2D0DB 14001400 1F00040007000000 1B01000000000020";
        // Port 0 lets the system choose a free port, which is handed to the script below.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var run = new ScriptRun();
        run["port"] = ((IPEndPoint)listener.LocalEndpoint).Port;

        run.Do("""
            local message = NetMsgSerializerIn.New()
            message:Handle(0x12)
            message:Handle(0x34)
            message:Handle("英雄")
            local stream = message:GetStream()
            stream:HandleRpcOP(7)
            stream:WriteLong(Int64.New("9007199254740993"))
            link = require("socket.core").tcp()
            assert(link:connect("127.0.0.1", port))
            assert(link:send(tostring(message:ToByteArray())))
            """);
        // Leaving this block closes the accepted socket. The script's receive("*a") reads until
        // the connection ends, so it would wait for ever if the socket stayed open.
        using (var server = new NetworkStream(listener.AcceptSocket(), ownsSocket: true))
        {
            var received = new byte[28];
            server.ReadExactly(received);
            Assert.Equal(Message.Replace(" ", ""), Convert.ToHexString(received));
            server.Write(Convert.FromHexString("1235" + "0400C4E3BAC3" + "10001000" + "210008000100000000000040"));
        }

        // The argument of Handle only shows which kind to decode: a number asks for a byte, a text
        // for a string. The item is read by hand as tag 33, length 8 and value, and reading it
        // through the stream uses up the message too, so answer.Size ends at 0.
        run.Do("""
            local answer = NetMsgSerializerOut.New()
            answer:Write((assert(link:receive("*a"))))
            assert(answer:Handle(0) == 0x12 and answer:ReadByte() == 0x35 and answer:Handle("") == "你好")
            local stream = answer:GetStream()
            assert(stream.Handle == nil and stream:ReadShort() == 33 and stream:ReadShort() == 8)
            assert(tostring(stream:ReadInt64()) == "4611686018427387905" and answer.Size == 0)
            """);
    }
}
