using System.Text.Json;

namespace Sample.Server;

/// <summary>The "reason" of a fire response or a failed catch.</summary>
enum Verdict : byte { Granted, NotYours, UnknownWeapon, NotEnoughGold, UnknownBullet, FishGone, Escaped }

/// <summary>The server's messages as bytes, before they are deflated and framed.</summary>
static class Replies
{
    const int GoldItemId = 101;

    public static byte[] Json(object message) =>
        JsonSerializer.SerializeToUtf8Bytes(message, JsonSerializerOptions.Web);

    public static byte[] FireResponse(FireRequest shot, Verdict verdict, long cost, long gold) =>
        Fixed(2, (1, shot.BulletId), (2, shot.WeaponId), (1, (long)verdict), (8, cost), (8, gold));

    public static byte[] FireBroadcast(FireRequest shot, long gold) =>
        Fixed(3, (1, shot.From.SeatId), (1, shot.BulletId), (2, shot.WeaponId), Real(shot.X), Real(shot.Y), (8, gold));

    public static byte[] CatchSuccess(CatchRequest hit, int weaponId, long prize) => Fixed(
        (byte)(hit.WideCounts ? 8 : 5), (1, hit.From.SeatId), (1, hit.BulletId), (2, weaponId), (2, hit.FishId),
        Real(hit.DirX), Real(hit.DirY), (1, 1), (2, GoldItemId), (hit.WideCounts ? 8 : 4, prize));

    public static byte[] CatchFailed(CatchRequest hit, Verdict verdict) =>
        Fixed(6, (1, hit.BulletId), (2, hit.FishId), (1, (long)verdict));

    static (int, long) Real(float value) => (4, BitConverter.SingleToUInt32Bits(value));

    static byte[] Fixed(byte type, params ReadOnlySpan<(int Bytes, long Value)> fields)
    {
        List<byte> body = [.. "$fs"u8, type];
        foreach (var (bytes, value) in fields)
        {
            for (var shift = 8 * (bytes - 1); shift >= 0; shift -= 8)
                body.Add((byte)(value >> shift));
        }
        return [.. body];
    }
}
