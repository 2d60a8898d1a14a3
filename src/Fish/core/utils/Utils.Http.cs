using System.Collections;

namespace Fish;

// A time-out is in seconds for the whole request, 0 for none. A callback runs once, in a later frame, and gets a code
// with the body or the error text.
public sealed partial class Utils
{
    /// <summary>The code is 0 on success and -1 on any failure.</summary>
    [ScriptCallable]
    public static void HttpGet(string url, int timeout, Action<int, string> callback) =>
        Get(url, timeout, maxBytes: 0, callback, SuccessOrFailure);

    /// <summary>The code is 0 on success, -1 on a network error and -2 on an error status.</summary>
    [ScriptCallable]
    public static void HttpGet2(string url, int timeout, Action<int, string> callback) =>
        HttpGet2(url, timeout, maxBytes: 0, callback);

    /// <summary>The same for a small file: a body longer than <paramref name="maxBytes"/> is a network error.</summary>
    internal static void HttpGet2(string url, int timeout, long maxBytes, Action<int, string> callback) =>
        Get(url, timeout, maxBytes, callback, request =>
            request.Result == HttpResult.HttpError ? -2 : SuccessOrFailure(request));

    /// <summary>The code is 200 on success, the status on an error status and 0 without a whole response.</summary>
    public static void HttpGet3(string url, int timeout, Action<int, string> callback) =>
        Get(url, timeout, maxBytes: 0, callback, request => request.Result switch
        {
            HttpResult.Success => 200,
            HttpResult.HttpError => request.StatusCode,
            // A body that is cut after a good status must not pass for a success.
            _ => 0,
        });

    /// <summary>
    /// Posts the text as the one section of a multipart form. The codes are those of <see cref="HttpGet"/>.
    /// </summary>
    public static void HttpPost(string url, string text, int timeout, Action<int, string>? callback) =>
        Send(new HttpRequest(url, new HttpForm().AddData(text)), timeout, callback, SuccessOrFailure);

    /// <summary>Posts the map and its request code as a form. The codes are those of <see cref="HttpGet"/>.</summary>
    public static void HttpPost(
        string url, SortedDictionary<string, string> map, int timeout, Action<int, string>? callback)
    {
        if (!TryPrepare(() => GetUrlParamsCode(map), callback, out var code))
            return;
        var form = new HttpForm();
        foreach (var (key, value) in map)
            form.AddField(key, value ?? "");
        Send(new HttpRequest(url, form.AddField("code", code)), timeout, callback, SuccessOrFailure);
    }

    /// <summary>
    /// Makes what a request needs before it is sent, such as its signed query. A failure there (a cipher that the
    /// machine cannot give, say) is the request's failure: it is logged, and the callback gets -1 and its message in a
    /// later frame, as for a network failure. False then, and the request is not to be sent.
    /// </summary>
    public static bool TryPrepare(Func<string> prepare, Action<int, string>? callback, out string prepared)
    {
        try
        {
            prepared = prepare();
            return true;
        }
        catch (Exception failure)
        {
            GameLogger.LogWarning("A request could not be made: " + failure.Message);
            inst.StartRoutine(FailLater(callback, failure.Message));
            prepared = "";
            return false;
        }
    }

    static IEnumerator FailLater(Action<int, string>? callback, string error)
    {
        yield return null;
        callback?.Invoke(-1, error);
    }

    static int SuccessOrFailure(HttpRequest request) => request.Succeeded ? 0 : -1;

    static void Get(string url, int timeout, long maxBytes, Action<int, string> callback, Func<HttpRequest, int> code)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Send(new HttpRequest(url) { MaxBytes = maxBytes }, timeout, callback, code);
    }

    static void Send(HttpRequest request, int timeout, Action<int, string>? callback, Func<HttpRequest, int> code)
    {
        request.Timeout = timeout;
        inst.StartRoutine(Exchange(
            request, () => callback?.Invoke(code(request), request.Succeeded ? request.Text : request.Error)));
    }

    static IEnumerator Exchange(HttpRequest request, Action whenDone)
    {
        using (request)
        {
            yield return request.Send();
            whenDone();
        }
    }
}
