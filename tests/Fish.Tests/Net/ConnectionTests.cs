/*
 * Checks the client's connection against a real socket that the test holds as the peer. A test
 * connects, lets the peer send frames built by Wire or read what the client sent, and pumps until
 * the awaited events are in Heard or the messages in Messages. A connection is open only once a
 * header other than a heartbeat has arrived, and that header carries the seed for the messages
 * after it. Heard is often compared as an exact list, so a surplus event fails the test too.
 */
using System.Text;
using CsCheck;
using Newtonsoft.Json.Linq;

namespace Fish.Tests.Net;

public sealed class ConnectionTests : NetWorld
{
    [Fact]
    public void The_connection_opens_at_the_first_header_that_is_not_a_heartbeat()
    {
        Open();
        var peer = Connect("localhost");
        peer.Send("0000"u8);
        PumpUntil("RECV_HEARTBEAT");
        // Connected but not yet open, so this send is refused with NOT_CONNECTED.
        NetCenter.SendHotMessage("{}");
        peer.Send(Wire.Header(77));
        peer.Send(Wire.Message("""{"cmd":"m"}""", seed: 77));
        PumpUntil(() => Messages.Count == 1 && Heard.Count == 4);
        Assert.Equal(["CONNECT_FINISH", "RECV_HEARTBEAT", "NOT_CONNECTED", "CONNECT_SUCCESS"], Heard);
    }

    [Fact]
    public void A_cut_stream_arrives_whole_and_in_order_before_the_close()
    {
        var random = new Random(5);
        var texts = Enumerable.Range(0, 300).Select(i => random.GetHexString(i % 50 == 0 ? 60_000 : i)).ToArray();
        byte[] stream =
        [
            .. Wire.Header(Wire.Seed),
            .. texts.SelectMany(text => Wire.Message($$"""{"cmd":"m","t":"{{text}}"}""").Concat(Wire.Header(0))),
        ];
        var deliveredAtClose = 0;
        NetCenter.Listen("socket_closed", _ => deliveredAtClose = Messages.Count);

        var peer = Connect();
        // Pieces of 1 to 255 bytes, small ones favoured, cut headers and bodies anywhere. Send may
        // take less than it is offered, so the position moves by its result.
        for (var at = 0; at < stream.Length; Thread.Yield())
            at += peer.Send(stream.AsSpan(at, Math.Min(random.Next(1, 1 << random.Next(1, 9)), stream.Length - at)));
        peer.Close();
        PumpUntil("closed");

        Assert.Equal(texts, Messages.Select(message => (string?)message["t"]));
        Assert.Equal(300, deliveredAtClose);
        Assert.Equal(300, Heard.Count(name => name == "RECV_HEARTBEAT"));
        Assert.Single(Heard, "closed");
        Assert.DoesNotContain("CONNECT_ERROR", Heard);
    }

    [Fact]
    public void A_flood_of_sends_arrives_byte_for_byte()
    {
        // These values go out big-endian, and some arguments keep only their low bits: 70000 is
        // sent as 0x1170 and 300 as 0x2c. The leading 246673 is "$fs", and the byte after it is
        // the message type.
        const string ids = "0102030405060708 fffffffffffffffe 02";
        var peer = Open();
        var expected = new List<byte>();
        // The peer reads nothing meanwhile, so the queue backs up and long texts meet nearly full buffers.
        for (var i = 0; i < 2000; i++)
        {
            // Lengths jump about between 0 and 3999 characters, each of two bytes in UTF-8.
            var text = new string('é', i * 37 % 4000);
            NetCenter.Send(new JObject { ["cmd"] = "say", ["t"] = text });
            NetCenter.FireVerify(0x0102030405060708, -2, 2, 70000, 0.5f, -1, 300);
            NetCenter.CatchVerify(0x0102030405060708, -2, 2, 9, 258, i, 1.5f, -2.25f);
            NetCenter.CatchVerify2(0x0102030405060708, -2, 2, 9, 258, i, 1.5f, -2.25f);
            expected.AddRange(Wire.Request(Encoding.UTF8.GetBytes($$"""{"cmd":"say","t":"{{text}}"}""")));
            expected.AddRange(Wire.Request(Wire.Hex($"24667301 {ids} 1170 3f000000 bf800000 2c")));
            expected.AddRange(Wire.Request(Wire.Hex($"24667304 {ids} 09 0102 {i:x4} 3fc00000 c0100000")));
            expected.AddRange(Wire.Request(Wire.Hex($"24667307 {ids} 09 0102 {i:x4} 3fc00000 c0100000")));
        }
        Assert.True(Receive(peer, expected.Count).SequenceEqual(expected));
    }

    [Fact]
    public void A_text_that_no_buffer_can_hold_is_refused_and_the_connection_goes_on()
    {
        var peer = Open();
        // 16380 bytes and a 4-byte header make exactly 16384; one byte more is refused. That the
        // peer then receives the b's first shows that nothing of the refused text was sent.
        Assert.Throws<ArgumentOutOfRangeException>(() => NetCenter.SendHotMessage(new string('a', 16381)));
        NetCenter.SendHotMessage(new string('b', 16380));
        Assert.Equal(Wire.Request([.. Enumerable.Repeat((byte)'b', 16380)]), Receive(peer, 16384));
    }

    [Fact]
    public void A_connect_that_fails_at_once_is_reported_and_leaves_no_connection()
    {
        // Read while the listener is still up; once it stops, nothing accepts at this port.
        var closedPort = Port;
        Listener.Stop();
        // A port that refuses, a port number out of range, and a host name too long to look up.
        foreach (var (host, port) in new[] { ("127.0.0.1", closedPort), ("127.0.0.1", -1), (new string('x', 300), 1) })
        {
            Heard.Clear();
            Logged.Clear();
            NetCenter.Connect(host, port);
            PumpUntil("CONNECT_FAILED");
            // A send that reports NOT_CONNECTED shows that no half-made connection was kept.
            NetCenter.FireVerify(1, 1, 1, 1, 0, 0, 1);
            Pump();
            Assert.Equal(["CONNECT_FAILED", "NOT_CONNECTED"], Heard);
            Assert.Single(Logged.Warnings, line => line.StartsWith("ConnectCallback EndConnect exception "));
        }
    }

    [Fact]
    public void Close_is_silent_and_the_server_sees_it()
    {
        var peer = Open();
        Logged.Clear();
        NetCenter.Close();
        NetCenter.Close();
        // Receive returns 0 once the other side has closed in an orderly way.
        Assert.Equal(0, peer.Receive(new byte[1]));
        Pump();
        Assert.Empty(Heard);
        Assert.Equal(["Close socket by Close", "Stop Stop Stop"], Logged.Warnings);
    }

    [Fact]
    public void An_undecodable_body_ends_the_connection_with_an_error()
    {
        // In turn: not decompressible, not an object, two values, nested too deeply, and too long.
        byte[][] frames =
        [
            Wire.Frame([1, 2, 3]),
            Wire.Message("[]"),
            Wire.Message("{} {}"),
            Wire.Message("{\"a\":" + new string('[', 30_000) + new string(']', 30_000) + "}"),
            Wire.Message("{\"a\":\"" + new string('x', 3_000_000) + "\"}"),
        ];
        foreach (var frame in frames)
        {
            Open().Send(frame);
            PumpUntil(() => Heard.Count > 0);
            Assert.Equal(["CONNECT_ERROR"], Heard);
        }
    }

    [Fact]
    public void Any_body_is_delivered_dropped_or_an_error()
    {
        const string json = """{"cmd":"m","result":{"action":1},"a":[1.5,""]}""";
        var fixedLayout = Gen.Select(
            Gen.Byte[0, 9], Gen.Byte.Array[0, 60], (type, rest) => (byte[])[.. "$fs"u8, type, .. rest]);
        var nearlyJson = Gen.Select(Gen.Int[0, 44], Gen.Char["{}[]\":,\\/*e-0 u"], (at, character) =>
            Encoding.UTF8.GetBytes(json.Remove(at, 1).Insert(at, character.ToString())));
        var bodies = Gen.OneOf(
            fixedLayout.Select(Wire.Deflate), nearlyJson.Select(Wire.Deflate), Gen.Byte.Array[1, 99]);

        var peer = Open();
        // Runs on one thread, because the samples share the peer and Heard.
        bodies.Sample(body =>
        {
            Heard.Clear();
            // The heartbeat behind the body marks its end: hearing it means that the body was
            // dealt with and the connection lives on.
            peer.Send([.. Wire.Frame(body), .. Wire.Header(0)]);
            PumpUntil(() => Heard.Count > 0);
            if (Heard is ["CONNECT_ERROR"])
                peer = Open();
            else
                Assert.Equal(["RECV_HEARTBEAT"], Heard);
        }, iter: 300, threads: 1);
    }
}
