/*
 * Runs the sample's game server inside the test process and drives it with the framework's own
 * client, so both ends must agree on signing, encoding and rules. InitializeAsync starts the
 * server and queues the listed commands in received. Login asks for an account over HTTP and sets
 * userId, Join opens the game socket and asks for a seat, and Next takes the oldest queued answer.
 * Login has to come before Join, and answers are read strictly in order: one left unread is what
 * the following Next returns.
 */
using System.Net.Sockets;
using Newtonsoft.Json.Linq;
using Sample.Server;

namespace Fish.Tests.Servers;

/// <summary>The sample's server against the framework's client: two implementations of one protocol.</summary>
public sealed class SampleServerTests : TestWorld, IAsyncLifetime
{
    /// <summary>
    /// A constant, because the property pattern in the garbage test accepts nothing else.
    /// </summary>
    const SocketError Reset = SocketError.ConnectionReset;

    readonly StringWriter printed = new();
    readonly List<JObject> received = [];
    SampleServer server = null!;
    /// <summary>
    /// The synchronized wrapper around printed. Its methods lock the wrapper itself, so Printed has
    /// to lock this object and not the StringWriter beneath it.
    /// </summary>
    TextWriter output = null!;
    /// <summary>
    /// Belongs to the last Login; Join and the shots send it, so a second Login changes who they
    /// speak for.
    /// </summary>
    long userId;

    string Printed
    {
        get
        {
            // The lock that the server's writes take.
            lock (output)
                return printed.ToString();
        }
    }

    public async ValueTask InitializeAsync()
    {
        // Has to come first, because the request codes below are built from Settings.Current.
        TestSettings.Apply();
        var secrets = Settings.Current;
        var codes = new RequestCodes(secrets.SigningKey, secrets.PrefixMarker, secrets.SuffixMarker, secrets.SignText);
        var config = Repository.PathOf("sample/Content/BasePackage/Assets/GameRes/Config");
        // The seed makes the server's draws repeat for the same order of calls, and the shared
        // clock lets a test move the server's time.
        server = await SampleServer.Start(new ServerOptions(Folder.Sub("cdn"), config, codes)
        {
            Clock = Clock,
            Random = new Random(1),
            Output = output = TextWriter.Synchronized(printed),
            ComputersPlay = false,
        });

        _ = Global.inst;
        string[] commands =
            ["table", "refused", "fire_response", "catch_success", "catch_failed", "frozen", "unfrozen"];
        // Only these commands are queued. "groups" is left out, so that such an announcement
        // cannot slip in between a request and the answer a test waits for.
        Array.ForEach(commands, command => NetCenter.Listen(command, message => received.Add((JObject)message)));
    }

    public async ValueTask DisposeAsync()
    {
        // The client hangs up first, then the server goes, and last the world whose folder and
        // clock the server was given.
        NetCenter.Close();
        await server.DisposeAsync();
        Dispose();
    }

    [Fact]
    public void Only_a_signed_request_gets_a_token_and_only_that_token_a_seat()
    {
        Assert.Equal(1, (int)Get("/open/v4/user/ios/creategt?uuid=x&code=00")["code"]!);

        // The space, the ampersand and the non-ASCII letter have to survive the client's escaping
        // and the server's check alike. One added character is enough to spoil the token.
        Assert.Equal("bad_token", (string?)Join(Login("a b&鱼") + "0")["reason"]);
        Assert.Equal(3, (int)Join(Login("a b&鱼"), seatId: 3)["seatId"]!);
        // The whole output is compared, so the refused join must have printed nothing.
        Assert.Equal("seat 3 joined", Printed.Trim());
    }

    [Fact]
    public void Shots_are_paid_for_and_catches_paid_out_once()
    {
        var token = Login("ann");
        var fishId = SwimmingFish(Join(token));
        var (gold, outcome) = (10_000L, new JObject());
        // A catch is a matter of chance, so the test shoots until one succeeds. Each round pays
        // for bullet 7 again before using it.
        while ((string?)outcome["cmd"] != "catch_success")
        {
            NetCenter.FireVerify(userId, 1, 1, 1, 0.1f, 0.2f, 7);
            // The assignment inside the assertion keeps the expected balance: 10,000 becomes 9,990
            // after the first shot, 9,980 after the second.
            Assert.Equal(gold -= 10, (long)Next()["totalGold"]!);
            NetCenter.CatchVerify2(userId, 1, 1, 7, 1, fishId, 0.5f, 1);
            outcome = Next();
        }

        Assert.Equal(gold + (long)outcome["items"]![0]!["count"]!, server.GoldOf(token));
        // Bullet 8 is paid for and valid, so the refusal with reason 5 can only come from the
        // fish, which has already been caught.
        NetCenter.FireVerify(userId, 1, 1, 1, 0, 0, 8);
        Next();
        NetCenter.CatchVerify(userId, 1, 1, 8, 1, fishId, 0, 1);
        Assert.Equal(5, (int)Next()["reason"]!);
    }

    [Fact]
    public void Nobody_shoots_in_the_name_of_another_or_catches_with_a_bullet_never_fired()
    {
        var token = Login("ann");
        var fishId = SwimmingFish(Join(token));

        // Three shots, each with one wrong value: another user's id, a 2 where the player's own
        // shots have 1, and 99 in the next place. None is accepted, so the catch names a bullet
        // that does not exist. The reasons are 1, 1, 2 and 4.
        NetCenter.FireVerify(userId + 1, 1, 1, 1, 0, 0, 1);
        NetCenter.FireVerify(userId, 1, 2, 1, 0, 0, 1);
        NetCenter.FireVerify(userId, 1, 1, 99, 0, 0, 1);
        NetCenter.CatchVerify(userId, 1, 1, 1, 1, fishId, 0, 1);

        Assert.Equal([1, 1, 2, 4], Enumerable.Range(0, 4).Select(_ => (int)Next()["reason"]!));
        Assert.Equal(10_000, server.GoldOf(token));
    }

    [Fact]
    public void A_direction_that_is_no_number_never_reaches_the_other_players()
    {
        var fishId = SwimmingFish(Join(Login("ann")));

        NetCenter.FireVerify(userId, 1, 1, 1, float.NaN, 0, 1);
        // A good shot between the two bad requests. Its reason 0 shows that the connection
        // survived, and it makes bullet 2 real, so that the catch can fail only for its NaN.
        NetCenter.FireVerify(userId, 1, 1, 1, 0, 0, 2);
        NetCenter.CatchVerify(userId, 1, 1, 2, 1, fishId, float.NaN, 1);

        Assert.Equal([4, 0, 4], Enumerable.Range(0, 3).Select(_ => (int)Next()["reason"]!));
    }

    [Fact]
    public void A_freeze_moves_the_groups_by_its_length_for_whoever_joins_later()
    {
        var token = Login("ann");
        var before = Join(token)["groups"]!.Last!;
        NetCenter.Send(new JObject { ["cmd"] = "freeze" });
        var seconds = (int)Next()["seconds"]!;
        // A tenth of a second past the end, so that the thaw falls within these steps.
        StepSeconds(seconds + 0.1);
        Assert.Equal("unfrozen", (string?)Next()["cmd"]);

        // Joining again fetches a fresh table. The group is found by its fishesStartId and not by
        // its place, since the list may have changed in the meantime.
        var after = Join(token)["groups"]!
            .Single(group => JToken.DeepEquals(group["fishesStartId"], before["fishesStartId"]));
        Assert.Equal((int)before["enT"]! + seconds, (int)after["enT"]!);
    }

    [Fact]
    public void After_a_long_sleep_only_the_groups_that_still_swim_are_announced()
    {
        Join(Login("ann"));
        // Registered only after Join has taken its answer, so that an announcement cannot be
        // mistaken for it.
        NetCenter.Listen("groups", message => received.Add((JObject)message));

        // The clock jumps a week at once. A server that announced each group it had missed would
        // go far beyond the limit of 20.
        Clock.AdjustTime(Clock.GetUtcNow().AddDays(7));
        StepSeconds(0.1);

        Assert.InRange(Next()["groups"]!.Count(), 1, 20);
    }

    [Fact]
    public void A_player_who_stops_reading_is_hung_up_on()
    {
        var token = Login("ann");
        using var deaf = new Socket(SocketType.Stream, ProtocolType.Tcp);
        // Ends a blocked call after a minute, so that a server which never hangs up fails the test
        // instead of stalling it.
        deaf.ReceiveTimeout = deaf.SendTimeout = 60_000;
        deaf.Connect(server.GameEndPoint);
        var frame = new byte[256];
        // The server speaks first: one header's worth of bytes holds the number that seeds the
        // encoding. It has to be set before the first Send, and nothing is read from this socket
        // afterwards.
        new NetworkStream(deaf).ReadExactly(frame, 0, NetCoder.HeaderSize);
        NetCoder.seed = NetCoder.DecodeNumber(frame);
        Send($$"""{ "cmd": "join", "userId": {{userId}}, "token": "{{token}}" }""");

        // Each is answered, and these answers are far more than the sockets and the server's backlog hold.
        Assert.Throws<SocketException>(() =>
        {
            for (var i = 0; i < 2_000_000; i++)
                Send("""{ "cmd": "weapon", "weaponId": 1 }""");
        });
        // The exception shows only that sending failed; the printed line shows that the server
        // gave up the seat.
        StepUntil(() => Printed.Contains("seat 1 left"));

        void Send(string text) => deaf.Send(frame.AsSpan(0, NetCoder.Encode(text, frame, 0)));
    }

    [Fact]
    public void Garbage_costs_only_its_sender_the_connection()
    {
        var random = new Random(2);
        for (var i = 0; i < 40; i++)
        {
            var noise = new byte[random.Next(1, 300)];
            random.NextBytes(noise);
            using var stranger = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 60_000 };
            stranger.Connect(server.GameEndPoint);
            // Every fourth header is no hexadecimal number. The others state the true length, 299
            // bytes as "012b" for instance, so that the server goes on to read the noise itself.
            var header = i % 4 == 0 ? "zzzz" : $"{noise.Length:x4}";
            stranger.Send([.. System.Text.Encoding.ASCII.GetBytes(header), .. noise]);
            // Copying ends when the server closes. An orderly end gives no exception and a reset
            // gives this one, while a timeout carries another error code and fails the test.
            Assert.True(Record.Exception(() => new NetworkStream(stranger).CopyTo(Stream.Null))
                is null or IOException { InnerException: SocketException { SocketErrorCode: Reset } });
        }

        Assert.Equal(1, (int)Join(Login("ann"))["seatId"]!);
    }

    // The table's first fish have gone by; the last group that has begun has its first fish under way.
    static int SwimmingFish(JObject table) => (int)table["groups"]!
        .Last(group => (double)group["enT"]! <= (double)table["now"]! - (double)table["start"]!)["fishesStartId"]!;

    /// <summary>
    /// The answer arrives through a callback, so the world is stepped until it has come. Returns
    /// the "result" object inside the reply.
    /// </summary>
    JObject Get(string pathAndQuery)
    {
        string? body = null;
        Utils.HttpGet(server.Address + pathAndQuery, 0, (_, text) => body = text);
        StepUntil(() => body is not null);
        return (JObject)Json.Parse(body!)["result"]!;
    }

    string Login(string device)
    {
        // Ordinal order puts "Zed" before "uuid", because capitals come first; a culture's order
        // would swap them. The empty value has to pass the signature check as well.
        var query = new SortedDictionary<string, string>(StringComparer.Ordinal) { ["uuid"] = device, ["Zed"] = "" };
        var account = Get("/open/v4/user/ios/creategt?" + Utils.GetUrlParams(query));
        userId = (long)account["userId"]!;
        return (string)account["token"]!;
    }

    /// <summary>
    /// Opens a new connection each time and returns the server's answer, be it a table or a
    /// refusal. With seatId 0 the server chooses, which gives seat 1 at an empty table.
    /// </summary>
    JObject Join(string token, int seatId = 0)
    {
        var connected = false;
        EventCenter.Listen(Events.SOCKET_CONNECT_SUCCESS, _ => connected = true);
        NetCenter.Connect("127.0.0.1", server.GameEndPoint.Port);
        // The join may be sent only once the connection has been announced.
        StepUntil(() => connected);
        NetCenter.Send(new JObject { ["cmd"] = "join", ["userId"] = userId, ["token"] = token, ["seatId"] = seatId });
        return Next();
    }

    JObject Next()
    {
        StepUntil(() => received.Count > 0);
        var message = received[0];
        received.RemoveAt(0);
        return message;
    }
}
