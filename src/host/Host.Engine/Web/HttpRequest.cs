using System.Net;
using System.Text;

namespace Host.Engine;

public enum HttpResult
{
    Pending,
    Success,

    /// <summary>
    /// No whole answer: no connection, a cut, a time-out, an abort, or a file that cannot be written.
    /// </summary>
    NetworkError,

    /// <summary>The server answered with an error status.</summary>
    HttpError,
}

/// <summary>
/// One HTTP request. The transfer runs in the background; this object belongs to the main thread, where it is polled
/// or yielded from a routine, and changes only at the start of a frame or by <see cref="Abort"/>.
/// </summary>
public sealed class HttpRequest : IPending, IDisposable
{
    readonly HttpMethod method;
    readonly HttpContent? content;
    HttpTransfer? transfer;
    HttpResponseMessage? response;
    double sentAt;
    double lastProgressAt;
    TransferPace pace;

    HttpRequest(HttpMethod method, string url, HttpContent? content) =>
        (this.method, Url, this.content) = (method, url, content);

    /// <summary>A GET.</summary>
    public HttpRequest(string url) : this(HttpMethod.Get, url, content: null)
    {
    }

    /// <summary>A POST.</summary>
    public HttpRequest(string url, HttpForm form) : this(HttpMethod.Post, url, form.ToContent())
    {
    }

    public string Url { get; }

    /// <summary>Real seconds for the whole request; 0 for no limit.</summary>
    public double Timeout { get; set; }

    /// <summary>Real seconds for which nothing may arrive; 0 for no limit.</summary>
    public double StallTimeout { get; set; }

    /// <summary>
    /// The fewest bytes a second that must arrive on average over each span of <see cref="StallTimeout"/>; 0 for no
    /// least rate. A transfer below it fails as one that stalled.
    /// </summary>
    public double LeastBytesPerSecond { get; set; }

    /// <summary>The most bytes that the body may have; 0 for no limit. A longer one fails the request.</summary>
    public long MaxBytes { get; set; }

    /// <summary>A file to stream the body into, in place of memory. An error status leaves it untouched.</summary>
    public string? SavePath { get; set; }

    /// <summary>Whether what a failed transfer wrote to <see cref="SavePath"/> stays there.</summary>
    public bool KeepPartialFile { get; set; }

    /// <summary>
    /// Asks for the body from this offset on, to follow that many bytes at <see cref="SavePath"/>. When the server
    /// sends the whole body all the same, the file starts again.
    /// </summary>
    public long RangeStart { get; set; }

    public HttpResult Result { get; private set; }

    public bool IsDone => Result != HttpResult.Pending;

    public bool Succeeded => Result == HttpResult.Success;

    /// <summary>
    /// What went wrong, or empty. It never holds the address's path or query, which may carry secrets.
    /// </summary>
    public string Error { get; private set; } = "";

    /// <summary>Whether it failed because the body was longer than <see cref="MaxBytes"/>.</summary>
    public bool WasTooLarge => IsDone && transfer is { Outcome.TooLarge: true };

    /// <summary>Whether it failed because its file could not be written, which no other server would mend.</summary>
    public bool CouldNotSave => IsDone && transfer is { CouldNotSave: true };

    /// <summary>0 while there is no response.</summary>
    public int StatusCode => (int)(response?.StatusCode ?? 0);

    /// <summary>The bytes of the body that this request has received.</summary>
    public long ReceivedBytes { get; private set; }

    /// <summary>From 0 to 1. Where the server tells no length, it stays 0 until the end.</summary>
    public float Progress { get; private set; }

    /// <summary>The body, an error's too, once done; empty when it went to a file.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public static HttpRequest Head(string url) => new(HttpMethod.Head, url, content: null);

    /// <summary>A POST whose form is this one text, URL-encoded.</summary>
    public static HttpRequest PostText(string url, string text) =>
        new(HttpMethod.Post, url, HttpForm.UrlEncoded(WebUtility.UrlEncode(text)));

    /// <summary>The address without credentials, query and fragment, as a log may show it.</summary>
    public static string ForLog(string? url) => Uri.TryCreate(url, UriKind.Absolute, out var uri)
        ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
        : url?.Split('?', '#')[0] ?? "";

    /// <summary>Starts it. It is done in a later frame at the earliest, even when the address is no address.</summary>
    public HttpRequest Send()
    {
        if (transfer is not null || IsDone)
            throw new InvalidOperationException("A request is sent only once.");

        var traffic = World.Current.Get<HttpTraffic>();
        sentAt = lastProgressAt = Time.RealSeconds;
        pace = new TransferPace(StallTimeout, LeastBytesPerSecond);
        pace.Begin(sentAt, 0);
        transfer = new HttpTransfer(SavePath, RangeStart, KeepPartialFile, MaxBytes);
        transfer.Start(traffic, method, Url, content);
        traffic.Watch(this);
        return this;
    }

    /// <summary>A header of the response; null when it has none of that name.</summary>
    public string? GetHeader(string name) =>
        response is not null
        && (response.Headers.NonValidated.TryGetValues(name, out var values)
            || response.Content.Headers.NonValidated.TryGetValues(name, out values))
            ? values.ToString()
            : null;

    /// <summary>A new texture of the body; null unless the request succeeded and brought an image.</summary>
    public Texture? ReadTexture()
    {
        try
        {
            return Succeeded ? Texture.FromImage(Bytes) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Fails it at once, unless it is done. Its file is closed by the time this returns.</summary>
    public void Abort() => Finish(HttpResult.NetworkError, "Request aborted");

    public void Dispose() => Abort();

    internal void Poll()
    {
        if (IsDone)
            return;

        // Read first: when it is over, the figures below are final.
        var outcome = transfer!.Outcome;
        var now = Time.RealSeconds;
        if (transfer.ReceivedBytes != ReceivedBytes || transfer.Response != response)
            (ReceivedBytes, response, lastProgressAt) = (transfer.ReceivedBytes, transfer.Response, now);
        if (transfer.ExpectedBytes > 0)
            Progress = Scalar.Clamp01((float)ReceivedBytes / transfer.ExpectedBytes);

        if (outcome is not null)
        {
            Bytes = outcome.Body;
            Finish(outcome.Result, outcome.Error);
        }
        else if ((Timeout > 0 && now - sentAt > Timeout) || (StallTimeout > 0 && now - lastProgressAt > StallTimeout)
            || pace.IsTooSlow(now, ReceivedBytes))
        {
            Finish(HttpResult.NetworkError, "Request timeout");
        }
    }

    void Finish(HttpResult result, string error)
    {
        if (IsDone)
            return;

        (Result, Error) = (result, error);
        if (Succeeded)
            Progress = 1;
        transfer?.Close(Succeeded);
    }
}
