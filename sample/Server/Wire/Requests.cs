using System.Text.Json;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Sample.Server;

/// <summary>Something that a client asks for.</summary>
abstract record Request
{
    /// <summary>Null for a well-formed message that this server does not know.</summary>
    /// <exception cref="InvalidDataException">The body is no message at all.</exception>
    public static Request? Parse(byte[] body) => body.AsSpan().StartsWith("$fs"u8) ? ParseFixed(body) : ParseJson(body);

    static Request ParseFixed(ReadOnlySpan<byte> body) => body switch
    {
        [_, _, _, 1, ..] when body.Length == 32 => new FireRequest(
            ParseClaim(body), BulletId: body[31], WeaponId: ReadUInt16BigEndian(body[21..]),
            ReadSingleBigEndian(body[23..]), ReadSingleBigEndian(body[27..])),
        [_, _, _, 4 or 7, ..] when body.Length == 34 => new CatchRequest(
            ParseClaim(body), BulletId: body[21], FishId: ReadUInt16BigEndian(body[24..]),
            ReadSingleBigEndian(body[26..]), ReadSingleBigEndian(body[30..]), WideCounts: body[3] == 7),
        _ => throw new InvalidDataException("Not a fire or catch request."),
    };

    static Claim ParseClaim(ReadOnlySpan<byte> body) =>
        new(ReadInt64BigEndian(body[4..]), ReadInt64BigEndian(body[12..]), body[20]);

    static Request? ParseJson(byte[] body)
    {
        try
        {
            var json = JsonElement.Parse(body);
            return json.GetProperty("cmd").GetString() switch
            {
                "join" => json.Deserialize<JoinRequest>(JsonSerializerOptions.Web),
                "weapon" => json.Deserialize<WeaponRequest>(JsonSerializerOptions.Web),
                "lock" => json.Deserialize<LockRequest>(JsonSerializerOptions.Web),
                "freeze" => new FreezeRequest(),
                _ => null,
            };
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new InvalidDataException("Not a JSON message.", failure);
        }
    }
}

/// <summary>Who a fire or catch request says it is from.</summary>
readonly record struct Claim(long UserId, long TableId, int SeatId);

/// <param name="SeatId">The seat the player would like, as after a lost connection; 0 for any.</param>
sealed record JoinRequest(long UserId, string? Token, int SeatId) : Request;

sealed record WeaponRequest(int WeaponId) : Request;

sealed record LockRequest(int FishId) : Request;

sealed record FreezeRequest : Request;

sealed record FireRequest(Claim From, int BulletId, int WeaponId, float X, float Y) : Request;

sealed record CatchRequest(Claim From, int BulletId, int FishId, float DirX, float DirY, bool WideCounts) : Request;
