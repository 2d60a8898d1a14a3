/*
 * Gives skill ids names as compile-time constants, which the compiler copies into calling code, so
 * other assemblies need rebuilding after a value changes.
 */
namespace Fish;

/// <summary>Ids of the skills.</summary>
public static class SkillId
{
    public const int LOCK = 5101;
    public const int FREEZE = 5102;
    public const int SUMMON = 5103;
    public const int FURY = 5104;
    public const int LASER1 = 5106;
    public const int LASER2 = 5107;
    public const int LASER3 = 5108;
    public const int LASER4 = 5109;
    public const int NBOMB = 5110;
    public const int SUPER_NBOMB = 5111;
    public const int UNION_HORN = 5112;
}
