/*
 * Sorts a file on disk into one result by three tests in turn: whether it exists, its length, then
 * its MD5. FileDownloader runs it before a transfer, to skip or resume one, and again once the
 * transfer has succeeded.
 */
using System.Security.Cryptography;

namespace Fish;

/// <summary>Checks a file against its expected size and MD5.</summary>
public static class FileVerify
{
    public enum EVerifyResult
    {
        Exception = -7,
        FileNotExisted = -4,
        FileNotComplete = -3,
        FileOverflow = -2,
        FileCrcError = -1,
        None = 0,
        Succeed = 1,
    }

    /// <param name="fileMD5">In lower case.</param>
    public static EVerifyResult Verify(string filePath, long fileSize, string fileMD5)
    {
        if (!File.Exists(filePath))
            return EVerifyResult.FileNotExisted;

        try
        {
            using var file = File.OpenRead(filePath);
            // With 100 bytes expected, 60 give FileNotComplete and 140 give FileOverflow; only a
            // file of exactly 100 is hashed.
            return file.Length < fileSize ? EVerifyResult.FileNotComplete
                : file.Length > fileSize ? EVerifyResult.FileOverflow
                : Convert.ToHexStringLower(MD5.HashData(file)) == fileMD5 ? EVerifyResult.Succeed
                : EVerifyResult.FileCrcError;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return EVerifyResult.Exception;
        }
    }
}
