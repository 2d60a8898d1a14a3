/*
 * Checks the signing, request and picture helpers of Utils against a loopback server that each
 * test starts and disposes. The constructor applies the test settings first, because the signature
 * depends on them. Most requests go through Await, which sends, steps the world until the callback
 * has answered and returns the answer, so that a test reads like a plain call. The form tests
 * share one map, and SignedQuery is its encoded and signed form.
 */
namespace Fish.Tests.Core;

public sealed class HttpTests : TestWorld
{
    // The expected codes come from openssl and md5sum.
    const string SignedQuery = "A=1&b=x+y%E9%B1%BC&code=6B56898364AF803115A9F42C95A28181";

    /// <summary>
    /// Ordinal order puts "A" before "b", the order in which SignedQuery lists them; the space and
    /// the non-ASCII letter exercise the escaping.
    /// </summary>
    readonly SortedDictionary<string, string> map = new(StringComparer.Ordinal) { ["b"] = "x y鱼", ["A"] = "1" };
    readonly LoopbackServer server = new();

    public HttpTests() => TestSettings.Apply();

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Signing_agrees_with_an_independent_implementation()
    {
        Assert.Equal(SignedQuery, Utils.GetUrlParams(map));
        Assert.EndsWith("&code=2d7baceda1806e5ccb391bd3955579b7", Utils.GetUrlParamsWithCode(map));
        // Eight letters fill one DES block, yet the result has 16 bytes, because padding adds a
        // whole block.
        Assert.Equal("IcYNpTQki87NqRpvJMvm/g==", Convert.ToBase64String(Utils.EncryptDesEcb("12345678", "abcdefgh")));
        Assert.Throws<ArgumentException>(() => Utils.EncryptDesEcb("", "short"));
    }

    [Theory]
    [InlineData("ok", 0, 0, 200)]
    [InlineData("absent", -1, -2, 404)]
    [InlineData("cut", -1, -1, 0)]
    [InlineData(null, -1, -1, 0)]
    public void Each_form_of_get_has_its_own_codes(string? path, int first, int second, int third)
    {
        server.On("ok", "body");
        // This reply breaks off early, so it must count as no answer, like the dead address, and
        // not as a short body.
        server.On("cut", new Reply("body") { CutAfter = 1 });
        var url = (path is null ? LoopbackServer.DeadUrl : server.Url(path)) + "?token=secret";
        (int Code, string Text)[] answers =
        [
            Await(done => Utils.HttpGet(url, 5, done)),
            Await(done => Utils.HttpGet2(url, 5, done)),
            Await(done => Utils.HttpGet3(url, 5, done)),
        ];

        // An HTTP error gives -1, -2 or the status itself, depending on the form; without a
        // complete reply the third form gives 0.
        Assert.Equal([first, second, third], answers.Select(answer => answer.Code));
        Assert.All(answers, answer => Assert.Equal(path == "ok", answer.Text == "body"));
        Assert.DoesNotContain("secret", string.Concat(answers) + Logged);
    }

    [Fact]
    public void Posts_carry_a_signed_form_or_a_text_and_can_time_out()
    {
        Assert.Equal((0, "fine"), Await(done => Utils.HttpPost(server.On("a", "fine"), map, 5, done)));
        Assert.Equal(SignedQuery, server.Requests[0].Text);
        Assert.Equal(-1, Await(done => Utils.HttpPost(server.Url("absent"), "{}", 5, done)).Code);
        Assert.Contains("\r\n\r\n{}\r\n", server.Requests[1].Text);
        // Steps of one second let the timeout of 5 pass after a few frames.
        Assert.Equal(-1, Await(done => Utils.HttpPost(server.On("b", Reply.Silence), "", 5, done), 1).Code);
    }

    [Fact]
    public void A_form_that_cannot_be_signed_fails_through_its_callback()
    {
        TestSettings.ApplyRefusedKey();
        var answers = new List<(int, string)>();

        Utils.HttpPost(server.Url("a"), map, 5, (code, text) => answers.Add((code, text)));
        // The failure must not arrive inside the call itself; it comes with the next step, and no
        // request is sent.
        Assert.Empty(answers);
        Step();

        Assert.Equal(-1, Assert.Single(answers).Item1);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_picture_is_fetched_once_and_a_bad_one_only_warns()
    {
        var url = server.On("a.png", new Reply(new Texture(3, 2).EncodePng()));
        var (first, second) = (Spawn<Image>(), Spawn<Image>());
        Utils.HttpImg(first, url);
        StepUntil(() => first.Sprite is not null);
        Utils.HttpImg(second, url);
        // No step lies between the call and this check, so the second picture comes from what the
        // first one fetched.
        Assert.Equal(new Vector2(3, 2), second.Sprite!.Size);
        Assert.Single(server.Requests);

        Utils.HttpImgPngToNative(url);
        Utils.HttpImg(first, server.On("bad", "text") + "?token=secret");
        // Both results arrive in their own time, so the wait ends only when the warning and the
        // saved file are there.
        StepUntil(() => Logged.Warnings.Length == 1 && File.Exists(World.DataFolder + "/beauty_share.png"));
        Assert.DoesNotContain("secret", Logged.ToString());
    }

    (int Code, string Text) Await(Action<Action<int, string>> send, double secondsEach = 0)
    {
        (int, string)? answer = null;
        send((code, text) => answer = (code, text));
        StepUntil(() => answer is not null, secondsEach);
        return answer!.Value;
    }
}
