namespace Host.Content;

/// <param name="Concurrency">How many files are fetched at a time.</param>
/// <param name="Retries">How often a file is tried again after both of its addresses failed.</param>
/// <param name="TimeoutSeconds">How long a request may go without receiving anything.</param>
public readonly record struct DownloadLimits(int Concurrency, int Retries, int TimeoutSeconds);
