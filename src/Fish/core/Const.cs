/*
 * Holds compile-time constants: a 1136 by 640 design size and a guide name.
 */
namespace Fish;

public static class Const
{
    public const int DESIGN_WIDTH = 1136;
    public const int DESIGN_HEIGHT = 640;
    public const string ACHIIEVEMENT_GUIDE_HAND = "guide_get_reward";
}
