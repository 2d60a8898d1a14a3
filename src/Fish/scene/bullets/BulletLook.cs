namespace Fish;

/// <summary>The templates of a shot: a cannon's folder, and in it the bullet and the net.</summary>
readonly record struct BulletLook(string Folder, string Bullet, string Net)
{
    /// <summary>Cannons with a higher id live in a folder of their own.</summary>
    const int LastPlainCannon = 10000;

    /// <summary>What stands in for templates that are missing or not downloaded yet.</summary>
    public static BulletLook Default(bool isFury) =>
        isFury ? new("0", "bullet_fury", "net_fury") : new("1", "bullet_1", "net_1");

    /// <param name="isLaserFury">In a fury the cannon shows a laser, and its bullets are invisible.</param>
    public static BulletLook Of(int cannonId, bool isFury, bool isLaserFury)
    {
        var suffix = isFury ? "_fury" : "";
        return isFury && isLaserFury
            ? new("0", "bullet_empty", "net_empty")
            : new($"{cannonId}", $"bullet_{cannonId}{suffix}", $"net_{cannonId}{suffix}");
    }

    public static string Locate(int cannonId, string folder, string name) =>
        $"Assets/Fishes/Cannon/{(cannonId > LastPlainCannon ? "PrefabMars" : "Prefab")}/{folder}/{name}";
}
