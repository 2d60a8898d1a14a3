/*
 * Runs HTTP requests against a server inside the test and checks results, saved files and limits.
 * A test registers a reply under a name, which yields the URL, and passes the request to Finish,
 * which sends it and steps the world until it is done. Replies can be cut, stalled or made huge to
 * bring about failures. The server belongs to one test and is disposed with it.
 */
namespace Host.Tests.Web;

public sealed class HttpRequestTests : TestWorld
{
    /// <summary>
    /// The pattern repeats only after 2048 bytes, so a download joined at a wrong offset, say 1000
    /// bytes off, does not compare equal.
    /// </summary>
    static readonly byte[] Big = [.. Enumerable.Range(0, 300_000).Select(i => (byte)(i * 31 >> 3))];

    readonly LoopbackServer server = new();

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Answers_are_told_apart_and_no_error_shows_the_query()
    {
        server.On("ok", "\uFEFF鱼");
        server.On("cut", new Reply(Big) { CutAfter = 10 });
        (string Url, HttpResult Result, int Status, string Text)[] cases =
        [
            (server.Url("ok"), HttpResult.Success, 200, "鱼"),
            (server.Url("absent"), HttpResult.HttpError, 404, "not found"),
            (server.Url("cut"), HttpResult.NetworkError, 200, ""),
            (LoopbackServer.DeadUrl, HttpResult.NetworkError, 0, ""),
            ("file:///etc/passwd", HttpResult.NetworkError, 0, ""),
        ];

        foreach (var (url, result, status, text) in cases)
        {
            var request = Finish(new HttpRequest(url + "?token=secret"));
            Assert.Equal((result, status, text), (request.Result, request.StatusCode, request.Text));
            // The error is empty exactly when the request succeeded.
            Assert.Equal(request.Succeeded, request.Error == "");
            Assert.DoesNotContain("secret", request.Error + HttpRequest.ForLog(request.Url));
        }
    }

    [Fact]
    public void Forms_and_head_requests_reach_the_server()
    {
        var url = server.On("post", "12345");
        Finish(new HttpRequest(url, new HttpForm().AddField("a", "x y&鱼").AddField("b", "")));
        Finish(new HttpRequest(url, new HttpForm().AddData("{}").AddField("b", "鱼")));
        Finish(HttpRequest.PostText(url, "a=b"));

        // This request goes after the three posts, so it cannot shift their places in the server's
        // list. The length it reports is that of "12345".
        Assert.Equal("5", Finish(HttpRequest.Head(url)).GetHeader("content-length"));
        // Plain fields are encoded in the URL manner, with a plus for the space and three escaped
        // bytes for the fish. Adding data turns the form into a multipart one.
        Assert.Equal("a=x+y%26%E9%B1%BC&b=", server.Requests[0].Text);
        Assert.StartsWith("multipart/form-data", server.Requests[1].Headers["Content-Type"]);
        Assert.Matches("(?s)\r\n\r\n{}\r\n.*name=b.*\r\n\r\n鱼\r\n", server.Requests[1].Text);
        Assert.Equal("a%3Db", server.Requests[2].Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cut_download_resumes_whether_or_not_the_server_knows_ranges(bool ignoreRange)
    {
        var path = Folder["deep/file"];
        var url = server.On("file", new Reply(Big) { CutAfter = 1000 });
        Assert.False(Finish(new HttpRequest(url) { SavePath = path, KeepPartialFile = true }).Succeeded);

        server.On("file", new Reply(Big) { IgnoreRange = ignoreRange });
        var rest = Finish(new HttpRequest(url) { SavePath = path, RangeStart = new FileInfo(path).Length });

        // A server that knows ranges sends the missing 299,000 bytes. One that ignores them sends
        // all 300,000, and the file must then be written from its start instead of being appended
        // to.
        Assert.Equal(Big.Length - (ignoreRange ? 0 : 1000), rest.ReceivedBytes);
        Assert.Equal(Big, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(5, 0, "Request timeout")]
    [InlineData(0, 5, "Request timeout")]
    [InlineData(0, 0, "Request aborted")]
    public void A_stalled_download_ends_and_leaves_no_file(int timeout, int stall, string error)
    {
        var url = server.On("slow", new Reply(Big) { StallAfter = Big.Length / 4 });
        var request =
            new HttpRequest(url) { SavePath = Folder["file"], Timeout = timeout, StallTimeout = stall }.Send();
        // The reply stalls after a quarter of its body, so progress stops at exactly this value.
        StepUntil(() => request.Progress == 0.25f);
        Step(1, 4.9);
        Assert.False(request.IsDone);

        // Together with the 4.9 seconds above this passes the limit of 5.
        Step(1, 0.2);
        // With both limits at 0 nothing else ends the request. In the other cases it is already
        // over, and aborting must not replace the timeout's error.
        request.Abort();

        Assert.Equal(error, request.Error);
        Assert.False(File.Exists(Folder["file"]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_longer_than_allowed_fails_whether_or_not_its_length_was_told(bool announced)
    {
        var (huge, small) = (server.On("huge", Reply.Huge(1L << 30, announced)), server.On("small", new Reply(Big)));

        var refused = Finish(new HttpRequest(huge) { MaxBytes = 1 << 20 });
        // A body of exactly the allowed length is still accepted.
        var taken = Finish(new HttpRequest(small) { MaxBytes = Big.Length });

        Assert.Equal((HttpResult.NetworkError, true, 0), (refused.Result, refused.WasTooLarge, refused.Bytes.Length));
        Assert.InRange(refused.ReceivedBytes, 0, 1 << 20);
        Assert.Equal((true, false), (taken.Succeeded, taken.WasTooLarge));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_told_from_a_cut_transfer()
    {
        var (whole, cut) = (server.On("whole", new Reply(Big)), server.On("cut", new Reply(Big) { CutAfter = 10 }));

        // The path is already a folder, so no file can be written there.
        Assert.True(Finish(new HttpRequest(whole) { SavePath = Folder.Sub("taken") }).CouldNotSave);
        Assert.False(Finish(new HttpRequest(cut) { SavePath = Folder["file"] }).CouldNotSave);
    }

    [Fact]
    public void Many_downloads_run_side_by_side()
    {
        var url = server.On("file", new Reply(Big));
        var all =
            Enumerable.Range(0, 50).Select(i => new HttpRequest(url) { SavePath = Folder[$"{i}"] }.Send()).ToList();
        // All fifty were sent before the first step, so they are under way together, each with a
        // file of its own.
        StepUntil(() => all.TrueForAll(request => request.IsDone));
        Assert.All(all, request => Assert.True(Big.SequenceEqual(File.ReadAllBytes(request.SavePath!))));
    }

    HttpRequest Finish(HttpRequest request)
    {
        // Even a request that is bound to fail, such as one with an unsupported scheme, may not be
        // done before a step has passed.
        Assert.False(request.Send().IsDone);
        StepUntil(() => request.IsDone);
        return request;
    }
}
