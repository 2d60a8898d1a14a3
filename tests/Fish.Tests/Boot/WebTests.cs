/*
 * Runs web requests and file downloads against a loopback server and checks their results, errors
 * and the file left on disk. Requests are sent directly and then stepped until done. Downloads go
 * through Create, which picks the resuming or the general kind, and Run, which sends and then
 * updates the download on each step. Both kinds get the size and hash of Body, so a test provokes
 * a failure by changing the reply or the file already there. The server's list of requests shows
 * what was really asked for.
 */
using System.Security.Cryptography;
using static Fish.FileDownloader;

namespace Fish.Tests.Boot;

public sealed class WebTests : TestWorld
{
    const string Body = "the whole file";

    /// <summary>
    /// The literal must stay equal to Body, because the downloads are checked against this hash and
    /// against Body.Length together.
    /// </summary>
    static readonly string Md5 = Convert.ToHexStringLower(MD5.HashData("the whole file"u8));

    readonly LoopbackServer server = new();

    string Target => Folder["in/a/folder/file"];

    /// <summary>
    /// The routine waits on a request that has not been sent, so three steps must leave it
    /// unfinished with default results. Of the two sends only one reaches the server. A 410 counts
    /// as an error, yet its text can still be read.
    /// </summary>
    [Fact]
    public void A_request_has_no_results_before_it_is_done_and_is_sent_once()
    {
        using var request = new WebGetRequest(server.On("page", new Reply("gone", 410)));
        var waiting = Routine.Start(request);
        Step(3);
        Assert.Equal(
            (false, "", 0L, null), (waiting.IsDone, request.GetError(), request.HTTPCode(), request.GetText()));

        request.SendRequest(5);
        request.SendRequest(5);
        StepUntil(() => waiting.IsDone);

        Assert.Equal((true, 410L, "gone"), (request.HasError(), request.HTTPCode(), request.GetText()));
        Assert.StartsWith($"URL : {request.URL} Error : ", request.GetError());
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Each_kind_of_request_brings_its_result()
    {
        var url = server.On("page", request => new Reply(request.Method == "POST" ? request.Text : Body));
        using var post = new WebPostRequest(url);
        using var head = new WebHeaderRequest(url);
        using var file = new WebFileRequest(url);
        // The refused empty post must leave the request usable, since the same object sends the
        // text "null" afterwards.
        Assert.Equal(
            "Web post content is null or empty : " + url,
            Assert.Throws<ArgumentException>(() => post.SendRequest("", 5)).Message);
        Assert.Throws<ArgumentNullException>(() => file.SendRequest("", 5));

        post.SendRequest("null", 5);
        head.SendRequest(5);
        file.SendRequest(Folder["saved"], 5);
        StepUntil(() => post.IsDone() && head.IsDone() && file.IsDone());

        Assert.Equal(("null", "14"), (post.GetResponse(), head.GetResponseHeader("Content-Length")));
        Assert.Equal(
            (Body, 100, 14UL), (File.ReadAllText(Folder["saved"]), file.DownloadProgress, file.DownloadedBytes));
    }

    /// <summary>
    /// The range column tells three outcomes apart: null means that no request was made, "" a
    /// request without a Range header, and "bytes=6-" a resume after the six bytes of "the wh". A
    /// file of the right length with the wrong hash, or one longer than 14 bytes, is fetched again
    /// from the start.
    /// </summary>
    [Theory]
    [InlineData(false, null, "")]
    [InlineData(false, Body, null)]
    [InlineData(false, "the wh", "")]
    [InlineData(true, "the wh", "bytes=6-")]
    [InlineData(true, "the WRONG file", "")]
    [InlineData(true, "the whole file and more", "")]
    public void A_download_makes_use_of_what_is_there_only_where_it_can(bool resumes, string? there, string? range)
    {
        if (there is not null)
            Folder.Write(Target, there);

        var download = Run(Create(new Reply(Body), resumes));

        Assert.Equal((EStatus.Succeed, Body), (download.Status, File.ReadAllText(Target)));
        Assert.Equal(range, server.Requests.SingleOrDefault()?.Headers.GetValueOrDefault("Range", ""));
    }

    /// <summary>
    /// "the WRONG file" has the expected 14 bytes, so only the hash can reject it, while "short"
    /// fails on its size. Both keep error code 0 because the HTTP exchange itself succeeded.
    /// </summary>
    [Theory]
    [InlineData("the WRONG file", 200, "File verify failed : FileCrcError", 0)]
    [InlineData("short", 200, "File verify failed : FileNotComplete", 0)]
    [InlineData("no", 404, "404", 404)]
    public void A_failed_download_says_why_and_leaves_no_file(string body, int status, string error, long code)
    {
        var download = Run(Create(new Reply(body, status)));

        Assert.Equal((EStatus.Failed, code), (download.Status, download.GetLastErrorCode()));
        Assert.Contains(error, download.GetLastErrorInfo());
        Assert.False(File.Exists(Target));
    }

    [Fact]
    public void A_body_that_outgrows_the_expected_size_is_not_waited_for()
    {
        // The reply stalls at 500 bytes, already far more than the expected 14, so the download
        // has to end without the remaining 500.
        var download = Run(Create(new Reply(new string('x', 1000)) { StallAfter = 500 }));

        Assert.Equal("File verify failed : FileOverflow", download.GetLastErrorInfo());
        Assert.False(File.Exists(Target));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_download_that_stalls_is_given_up_after_one_warning(bool resumes)
    {
        List<(long, ulong)> progress = [];
        var reply = new Reply(Body) { StallAfter = 6 };
        var download = Create(reply, resumes, (total, now) => progress.Add((total, now)));
        Run(download, until: () => progress.Count > 0);

        // One step of 31 seconds passes the limit of 30 given in Create. Run then sends the same
        // download a second time, which must not start it over: progress still holds the single
        // entry of 6 out of 14 bytes.
        Step(1, secondsEach: 31);
        Run(download);

        Assert.Equal([(14, 6)], progress);
        Assert.Equal("Request aborted", download.GetLastErrorInfo());
        Assert.Equal(["Web file request timeout : " + server.Url("file")], Logged.Warnings);
        // Only the resuming kind keeps the partial file, which it can continue from later.
        Assert.Equal(resumes, File.Exists(Target));
    }

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    FileDownloader Create(Reply reply, bool resumes = false, OnDownloadProgress? progress = null) => resumes
        ? new FileResumeDownloader(server.On("file", reply), Target, Md5, Body.Length, 30, progress)
        : new FileGeneralDownloader(server.On("file", reply), Target, Md5, Body.Length, 30, progress);

    /// <summary>
    /// Update has to be called on every step for the download to move on, so it sits inside the
    /// condition. Without an until, the loop ends when the download is done.
    /// </summary>
    FileDownloader Run(FileDownloader download, Func<bool>? until = null)
    {
        download.SendRequest();
        StepUntil(() =>
        {
            download.Update();
            return (until ?? download.IsDone)();
        });
        return download;
    }
}
