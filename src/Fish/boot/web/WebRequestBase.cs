using System.Collections;

namespace Fish;

/// <summary>One HTTP request. A routine that yields it waits until it is done, for ever if it is never sent.</summary>
public abstract class WebRequestBase(string url) : IEnumerator, IDisposable
{
    HttpRequest? _webRequest;

    public string URL { get; set; } = url;

    object? IEnumerator.Current => null;

    private protected HttpRequest? Sent => _webRequest;

    private protected HttpRequest? Finished => IsDone() ? _webRequest : null;

    [ScriptCallable]
    public bool IsDone() => _webRequest is { IsDone: true };

    /// <summary>Whether it ended with a network error or an error status.</summary>
    [ScriptCallable]
    public bool HasError() => Finished is { Succeeded: false };

    [ScriptCallable]
    public string GetError() => _webRequest is null ? "" : $"URL : {URL} Error : {_webRequest.Error}";

    public void ReportError()
    {
        // Without the query, which may hold a token.
        if (_webRequest is not null)
            Log.Warning($"URL : {HttpRequest.ForLog(URL)} Error : {_webRequest.Error}");
    }

    public long HTTPCode() => _webRequest?.StatusCode ?? 0;

    [ScriptCallable]
    public void Dispose()
    {
        _webRequest?.Dispose();
        _webRequest = null;
        GC.SuppressFinalize(this);
    }

    bool IEnumerator.MoveNext() => !IsDone();

    void IEnumerator.Reset()
    {
    }

    /// <summary>Does nothing when a request has been sent already.</summary>
    private protected void Send(HttpRequest request, int timeout)
    {
        request.Timeout = timeout;
        _webRequest ??= request.Send();
    }
}
