using System.Security.Cryptography;

namespace Host.Engine;

/// <summary>
/// The algorithms that the system itself provides, which not every system has. When it cannot give one, the failure
/// names the algorithm and carries the system's own message and error code, so that it is not taken for a wrong key
/// or a lost connection.
/// </summary>
public static class SystemCryptography
{
    /// <summary>Runs what only the system's algorithm does; its failure there is the system's.</summary>
    public static T Use<T>(string algorithm, Func<T> use)
    {
        try
        {
            return use();
        }
        catch (Exception failure) when (failure is CryptographicException or PlatformNotSupportedException)
        {
            throw new CryptographicException(
                $"The system cannot give {algorithm}: {failure.Message} (error 0x{failure.HResult:X8})", failure);
        }
    }
}
