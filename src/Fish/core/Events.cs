/*
 * Fixes the texts under which EventCenter files its listeners, so that the code raising an event
 * and the code awaiting it meet on the same dictionary key. A value is passed as the evt argument
 * of Listen, Ignore, Trigger or Post, and the match is exact, case included. A name without
 * listeners is dispatched to no one and raises no error, so a mistyped text goes unnoticed.
 * Further names exist outside this list: Framework4Vemra builds some at run time from a prefix and
 * the text it receives.
 */
namespace Fish;

/// <summary>The event names that the framework and the scripts share.</summary>
public static class Events
{
    /// <summary>
    /// The one value here that differs from its constant's name. A script that spells the text out
    /// must use this lower-case form, since "CHOICE_LANGUAGE_FINISH" would be another key.
    /// </summary>
    public const string CHOICE_LANGUAGE_FINISH = "evt_choice_language_finish";
    /// <summary>
    /// With nameof the identifier is the value, so renaming the constant also changes the event's
    /// text, and a script holding the old text as a literal stops matching without a compile error.
    /// </summary>
    public const string EVT_TOUCH_UP = nameof(EVT_TOUCH_UP);
    public const string ROLE_LIST_UPDATE = nameof(ROLE_LIST_UPDATE);
    public const string ACTIVITY_TIPS_SHOW = nameof(ACTIVITY_TIPS_SHOW);
    public const string ACTIVITY_TIPS_HIDE = nameof(ACTIVITY_TIPS_HIDE);
    public const string COMMON_TIPS_SHOW = nameof(COMMON_TIPS_SHOW);
    public const string COMMON_TIPS_HIDE = nameof(COMMON_TIPS_HIDE);
    public const string UI_POPUP_CLOSE = nameof(UI_POPUP_CLOSE);
    public const string UI_POPUP_CLEAR = nameof(UI_POPUP_CLEAR);
    public const string UI_POPUP_WINDOW = nameof(UI_POPUP_WINDOW);
    public const string DEVICE_ORIENTATION = nameof(DEVICE_ORIENTATION);
    public const string SET_GRAPHIC_QUALITY = nameof(SET_GRAPHIC_QUALITY);
    public const string EVT_PERSPECTIVE_CAMERA_INIT = nameof(EVT_PERSPECTIVE_CAMERA_INIT);
    public const string SPECIAL_GAME_MUSIC_BGN = nameof(SPECIAL_GAME_MUSIC_BGN);
    public const string SPECIAL_GAME_MUSIC_END = nameof(SPECIAL_GAME_MUSIC_END);
    public const string INNER_BULLET_HIT_FISH = nameof(INNER_BULLET_HIT_FISH);
    public const string INNER_FISH_IN_SCREEN = nameof(INNER_FISH_IN_SCREEN);
    public const string INNER_FISH_OUT_SCREEN = nameof(INNER_FISH_OUT_SCREEN);
    public const string EVT_FISH_NODE_DESTROY = nameof(EVT_FISH_NODE_DESTROY);
    public const string EVT_FISH_NODE_BULLET_HIT = nameof(EVT_FISH_NODE_BULLET_HIT);
    public const string SOCKET_CONNECT_SUCCESS = nameof(SOCKET_CONNECT_SUCCESS);
    public const string SOCKET_CONNECT_FAILED = nameof(SOCKET_CONNECT_FAILED);
    public const string SOCKET_CONNECT_ERROR = nameof(SOCKET_CONNECT_ERROR);
    public const string SOCKET_NOT_CONNECTED = nameof(SOCKET_NOT_CONNECTED);
    public const string SOCKET_CONNECT_FINISH = nameof(SOCKET_CONNECT_FINISH);
    public const string SOCKET_RECV_HEARTBEAT = nameof(SOCKET_RECV_HEARTBEAT);
    public const string SOCKET_RECONNECTING = nameof(SOCKET_RECONNECTING);
    /// <summary>
    /// Framework4Vemra.OnPause triggers this with one int, 1 when paused and 0 when not, rather
    /// than a bool. It skips the first notice, so listeners hear from the second one on.
    /// </summary>
    public const string APPLICATION_PAUSE = nameof(APPLICATION_PAUSE);
    public const string CHECK_APP_CDN_UPDATE = nameof(CHECK_APP_CDN_UPDATE);
    public const string EVT_BOSS_BULLET_TIME = nameof(EVT_BOSS_BULLET_TIME);
    public const string EVT_BOSS_EVENT = nameof(EVT_BOSS_EVENT);
    public const string EVT_SHAKE_SCREEN = nameof(EVT_SHAKE_SCREEN);
    public const string EVT_DO_ORDER = nameof(EVT_DO_ORDER);
    public const string ROTATE_BATTERY = nameof(ROTATE_BATTERY);
    public const string FIRE_BATTERY = nameof(FIRE_BATTERY);
    public const string PLAYER_FIRE = nameof(PLAYER_FIRE);
    public const string SET_LOCK_MARK = nameof(SET_LOCK_MARK);
    public const string EVT_FREEZE = nameof(EVT_FREEZE);
    public const string EVT_UNFREEZE = nameof(EVT_UNFREEZE);
    public const string FISH_NEW = nameof(FISH_NEW);
    public const string FISH_DIE = nameof(FISH_DIE);
    public const string TRACK_COMING = nameof(TRACK_COMING);
    public const string EVT_BOSS_YEAR_CATTLE_ROTATE = nameof(EVT_BOSS_YEAR_CATTLE_ROTATE);
    public const string EVT_BOSS_YEAR_CATTLE_RUN = nameof(EVT_BOSS_YEAR_CATTLE_RUN);
    public const string EVT_UPGRADE_ON_CLICK_GUIDE = nameof(EVT_UPGRADE_ON_CLICK_GUIDE);
    /// <summary>
    /// RETURN and FAILED are separate keys, so listening to one does not bring the other.
    /// </summary>
    public const string EVT_YIDUN_CAPTCHA_RETURN = nameof(EVT_YIDUN_CAPTCHA_RETURN);
    public const string EVT_YIDUN_CAPTCHA_FAILED = nameof(EVT_YIDUN_CAPTCHA_FAILED);
    public const string EVT_YIDUN_LIVE_DETECT_RETURN = nameof(EVT_YIDUN_LIVE_DETECT_RETURN);
    public const string EVT_YIDUN_LIVE_DETECT_FAILED = nameof(EVT_YIDUN_LIVE_DETECT_FAILED);
}
