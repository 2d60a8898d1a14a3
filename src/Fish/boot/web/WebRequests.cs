namespace Fish;

/// <summary>A GET into memory. Its results are null until it is done.</summary>
public sealed class WebGetRequest : WebRequestBase
{
    [ScriptCallable]
    public WebGetRequest(string url) : base(url)
    {
    }

    /// <summary>The most bytes that the answer may have; 0 for no limit. A longer one is an error.</summary>
    internal long MaxBytes { get; init; }

    /// <summary>Whether it failed because the answer was longer than <see cref="MaxBytes"/>.</summary>
    internal bool WasTooLarge => Finished is { WasTooLarge: true };

    [ScriptCallable]
    public void SendRequest(int timeout) => Send(new HttpRequest(URL) { MaxBytes = MaxBytes }, timeout);

    [ScriptCallable]
    public string? GetText() => Finished?.Text;

    public byte[]? GetData() => Finished?.Bytes;
}

/// <summary>A POST of a text or a form.</summary>
public sealed class WebPostRequest(string url) : WebRequestBase(url)
{
    public void SendRequest(string? post, int timeout) =>
        Send(string.IsNullOrEmpty(post) ? throw NoContent() : HttpRequest.PostText(URL, post), timeout);

    public void SendRequest(HttpForm? form, int timeout) =>
        Send(new HttpRequest(URL, form ?? throw NoContent()), timeout);

    public string? GetResponse() => Finished?.Text;

    ArgumentException NoContent() => new("Web post content is null or empty : " + URL);
}

/// <summary>A HEAD.</summary>
public sealed class WebHeaderRequest(string url) : WebRequestBase(url)
{
    public void SendRequest(int timeout) => Send(HttpRequest.Head(URL), timeout);

    public string? GetResponseHeader(string name) => Finished?.GetHeader(name);
}

/// <summary>A GET straight into a file, which is removed when the transfer is aborted.</summary>
public sealed class WebFileRequest : WebRequestBase
{
    [ScriptCallable]
    public WebFileRequest(string url) : base(url)
    {
    }

    /// <summary>From 0 to 100.</summary>
    [ScriptCallable]
    public float DownloadProgress => (Sent?.Progress ?? 0) * 100;

    public ulong DownloadedBytes => (ulong)(Sent?.ReceivedBytes ?? 0);

    [ScriptCallable]
    public void SendRequest(string savePath, int timeout)
    {
        if (string.IsNullOrEmpty(savePath))
            throw new ArgumentNullException(nameof(savePath));
        Send(new HttpRequest(URL) { SavePath = savePath }, timeout);
    }
}
