/*
 * Gives names to the numbers that select a death effect, as plain constants without state or
 * logic. Since the fish table holds the bare numbers, changing a value here changes what existing
 * rows select. The values have gaps, such as 9, 10 and 18 to 20, so not every number in the range
 * has a name.
 */
namespace Fish;

/// <summary>How the scripts show a death. The fish table names them by number.</summary>
public static class DieEffect
{
    public const int DEFULT = 0;
    public const int FAST_ANIM = 1;
    public const int CATCH_ANIM = 2;
    public const int ZOOM_FADE = 3;
    public const int RANDOM_ROTATE = 4;
    public const int ZOOM_IN_15 = 5;
    public const int ZOOM_IN_18 = 6;
    /// <summary>
    /// Skips 7, so from here on position no longer equals value.
    /// </summary>
    public const int BOSS_SHAKE = 8;
    public const int FADEOUT_1 = 11;
    public const int FADEOUT_2 = 12;
    public const int ROTATE_FADE = 13;
    public const int ROTATE_SINK1 = 14;
    public const int ROTATE_SINK2 = 15;
    public const int ROTATE_FADE2 = 16;
    public const int HIDE = 17;
    public const int SHAKE_SCENE_1 = 21;
    public const int SHAKE_SCENE_2 = 22;
    public const int SHAKE_SCENE_3 = 23;
    public const int P_STAR_SMALL = 31;
    public const int P_STAR_BIG = 32;
    public const int P_SMOKE = 33;
    public const int P_FIREWORK = 34;
    public const int SHARP_EXPLODE = 41;
    public const int GOLD_EXPLODE = 42;
    public const int EXPLODE_EFF_1 = 43;
    public const int EXPLODE_EFF_2 = 44;
    public const int EXPLODE_EFF_3 = 45;
    public const int COIN_EXPLODE_BIG = 46;
}
