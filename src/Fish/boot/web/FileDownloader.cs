using static Fish.FileVerify;

namespace Fish;

/// <summary>Downloads one file and checks its size and MD5. Its owner calls <see cref="Update"/> each frame.</summary>
/// <param name="timeout">
/// The seconds for which nothing may arrive, and over which the least rate of content downloads is measured.
/// </param>
public abstract class FileDownloader(
    string url,
    string fileSavePath,
    string fileMD5,
    long fileSize,
    int timeout,
    FileDownloader.OnDownloadProgress? progressCallback)
{
    readonly string _requestURL = url, _fileSavePath = fileSavePath, _fileMD5 = fileMD5;
    readonly long _fileSize = fileSize;
    readonly int _timeout = timeout;
    readonly OnDownloadProgress? _progressCallback = progressCallback;

    HttpRequest? _webRequest;
    ESteps _steps;
    string _lastError = "";
    long _lastCode;
    ulong _latestDownloadBytes;
    double _latestDownloadRealtime;
    TransferPace _pace;

    public delegate void OnDownloadProgress(long totalBytes, ulong currentBytes);

    public enum EStatus { None, Succeed, Failed }

    public enum ESteps
    {
        None, CheckTempFile, PrepareDownload, CreateDownloader, CheckDownload, VerifyTempFile, CachingFile, Done,
    }

    public EStatus Status { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float DownloadProgress { get; private set; }

    public ulong DownloadedBytes { get; private set; }

    /// <summary>Whether the server did answer, but with an error status or with other bytes than expected.</summary>
    public bool ServerLacksFile { get; private set; }

    /// <summary>Whether the first part of the file, left by an earlier attempt, is kept and continued.</summary>
    private protected abstract bool Resumes { get; }

    public bool IsDone() => Status != EStatus.None;

    public string GetLastErrorInfo() => _lastError;

    /// <summary>The HTTP status of a failed transfer; 0 for any other failure.</summary>
    public long GetLastErrorCode() => _lastCode;

    public virtual void SendRequest()
    {
        if (_steps == ESteps.None)
            _steps = ESteps.CheckTempFile;
    }

    public virtual void Update()
    {
        try
        {
            while (Advance())
            {
                // Steps follow one another within the call, until one has to wait.
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            End(EStatus.Failed, failure.Message);
        }
    }

    public virtual void Abort()
    {
        if (!IsDone())
            End(EStatus.Failed, "user abort");
    }

    bool Advance() => _steps switch
    {
        ESteps.CheckTempFile => CheckTempFile(),
        ESteps.PrepareDownload => PrepareDownload(),
        ESteps.CreateDownloader => CreateDownloader(),
        ESteps.CheckDownload => CheckDownload(_webRequest!),
        ESteps.VerifyTempFile => VerifyTempFile(),
        ESteps.CachingFile => End(EStatus.Succeed, ""),
        _ => false,
    };

    bool CheckTempFile()
    {
        var result = Verify(_fileSavePath, _fileSize, _fileMD5);
        if (result == EVerifyResult.Succeed)
            return GoTo(ESteps.CachingFile);

        // A file of full length with the wrong bytes cannot be continued either.
        if (result != EVerifyResult.FileNotExisted && !(Resumes && result == EVerifyResult.FileNotComplete))
            File.Delete(_fileSavePath);
        return GoTo(ESteps.PrepareDownload);
    }

    bool PrepareDownload()
    {
        _latestDownloadRealtime = Time.RealSeconds;
        _pace = new TransferPace(_timeout, TransferPace.LeastBytesPerSecond);
        _pace.Begin(_latestDownloadRealtime, 0);
        new FileInfo(_fileSavePath).Directory?.Create();
        _steps = ESteps.CreateDownloader;
        return Resumes;
    }

    bool CreateDownloader()
    {
        var onDisk = new FileInfo(_fileSavePath) is { Exists: true } file && Resumes ? file.Length : 0;
        _webRequest =
            new HttpRequest(_requestURL) { SavePath = _fileSavePath, RangeStart = onDisk, KeepPartialFile = Resumes };
        _webRequest.Send();
        return GoTo(ESteps.CheckDownload);
    }

    bool CheckDownload(HttpRequest request)
    {
        (DownloadProgress, DownloadedBytes) = (request.Progress, (ulong)(request.RangeStart + request.ReceivedBytes));
        if (request.Succeeded)
            return GoTo(ESteps.VerifyTempFile);

        // A body without end never stalls, and would fill the disk.
        if (request.StatusCode < 300 && request.ReceivedBytes > _fileSize)
            return Reject(EVerifyResult.FileOverflow);

        if (!request.IsDone)
        {
            CheckTimeout(request);
            return false;
        }

        ServerLacksFile = request.Result == HttpResult.HttpError;
        return End(EStatus.Failed, request.Error, request.StatusCode);
    }

    void CheckTimeout(HttpRequest request)
    {
        if (DownloadedBytes != _latestDownloadBytes)
        {
            (_latestDownloadBytes, _latestDownloadRealtime) = (DownloadedBytes, Time.RealSeconds);
            _progressCallback?.Invoke(_fileSize, DownloadedBytes);
        }

        // A server that trickles keeps a transfer going for hours, so it counts as one that stalled.
        var now = Time.RealSeconds;
        if (now - _latestDownloadRealtime > _timeout || _pace.IsTooSlow(now, request.ReceivedBytes))
        {
            Log.Warning("Web file request timeout : " + _requestURL);
            request.Abort();
        }
    }

    bool VerifyTempFile()
    {
        var result = Verify(_fileSavePath, _fileSize, _fileMD5);
        return result == EVerifyResult.Succeed ? GoTo(ESteps.CachingFile) : Reject(result);
    }

    bool Reject(EVerifyResult result)
    {
        ServerLacksFile = true;
        _webRequest?.Abort();
        File.Delete(_fileSavePath);
        return End(EStatus.Failed, $"File verify failed : {result}");
    }

    bool GoTo(ESteps next)
    {
        _steps = next;
        return true;
    }

    bool End(EStatus status, string error, long code = 0)
    {
        (Status, _steps, _lastError, _lastCode) = (status, ESteps.Done, error, code);
        _webRequest?.Dispose();
        _webRequest = null;
        return false;
    }
}
