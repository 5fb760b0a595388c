using System.Net;
using System.Net.Sockets;
using Velmora.Host.Net.Buffers;

namespace Velmora.Tests.Net;

public class ScriptMessageTests
{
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
        Assert.Equal((field, item), (((TBinaryData)run["raw"]!).Hex(), ((TBinaryData)run["stream"]!).Hex()[8..]));
    }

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
        const string Message = "1234 0400D3A2D0DB 14001400 1F00040007000000 1B01000000000020";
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
        using (var server = new NetworkStream(listener.AcceptSocket(), ownsSocket: true))
        {
            var received = new byte[28];
            server.ReadExactly(received);
            Assert.Equal(Message.Replace(" ", ""), Convert.ToHexString(received));
            server.Write(Convert.FromHexString("1235" + "0400C4E3BAC3" + "10001000" + "210008000100000000000040"));
        }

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
