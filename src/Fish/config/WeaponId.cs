namespace Fish;

/// <summary>Ids of the weapons that skills fire.</summary>
public static class WeaponId
{
    public const int LASER1 = 2201;
    public const int LASER2 = 2202;
    public const int LASER3 = 2203;
    public const int LASER4 = 2204;
    public const int NBOMB = 2205;
    public const int SUPPERNBOMB = 2206;
}
