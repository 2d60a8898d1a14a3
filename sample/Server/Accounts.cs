using System.Security.Cryptography;

namespace Sample.Server;

sealed class Account(long userId, string name)
{
    /// <summary>The gold that a player starts with, and is given again when it runs out.</summary>
    public const long Purse = 10_000;

    public long UserId => userId;

    public string Name => name;

    public string Token { get; } = RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>Only the table touches it, under its lock.</summary>
    public long Gold { get; set; } = Purse;
}

/// <summary>The guest accounts, one for each device. They last as long as the server runs.</summary>
sealed class Accounts
{
    const long FirstUserId = 10_001;

    readonly Lock turn = new();
    readonly Dictionary<string, Account> byDevice = [];
    readonly Dictionary<string, Account> byToken = [];

    public Account GuestOf(string deviceId)
    {
        lock (turn)
        {
            if (!byDevice.TryGetValue(deviceId, out var account))
            {
                account = new Account(FirstUserId + byDevice.Count, $"Guest {byDevice.Count + 1}");
                byDevice[deviceId] = byToken[account.Token] = account;
            }
            return account;
        }
    }

    /// <summary>The account that this server gave that token to, if any.</summary>
    public Account? Find(string? token)
    {
        lock (turn)
            return byToken.GetValueOrDefault(token ?? "");
    }
}
