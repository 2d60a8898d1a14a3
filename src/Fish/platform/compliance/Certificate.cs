/*
 * Stores what is known of the player's certification and the game's login rules, for scripts and
 * the framework to read. SetCertificationData takes the state as separate values, while
 * SetCertificationInfo derives it from a single login code. Both overwrite verified, is_adult and
 * last_valid_conclusion, so the later call wins. SetGameData fills the switches that depend on the
 * game. Some of the state is static and some belongs to inst, so replacing inst resets only the
 * latter.
 */
namespace Fish;

/// <summary>The player's real-name certification and age, as the account server reports them.</summary>
public sealed class Certificate
{
    const int Incomplete = 4;
    const int OwnGameId = 9999;

    [ScriptCallable] public static Certificate inst = new();

    /// <summary>A date, as yyyymmdd.</summary>
    [ScriptCallable] public static int leftTime = 20200819;

    [ScriptCallable] public static int bindNumberleftTime;
    [ScriptCallable] public static bool login_auth_tip;
    [ScriptCallable] public static bool recharge_auth_tip;
    [ScriptCallable] public static bool game_adult;
    [ScriptCallable] public static bool new_certification;
    [ScriptCallable] public static bool certificationNew;

    [ScriptCallable] public bool verified;
    public bool is_adult;
    public int login_limited_code;
    public int last_valid_conclusion;
    public string login_limited_msg = "根据国家相关法规规定，不得以任何形式向未实名用户提供游戏服务，请使用有效身份证进行实名认证。";
    [ScriptCallable] public bool isNeedBindNumber;
    public bool isShowLobbyFirst;
    [ScriptCallable] public bool isBindPhone;
    [ScriptCallable] public bool disableGuestAccount;

    /// <summary>When the next query is due, in seconds since the start.</summary>
    public int nextCheckTime;

    public int checkInterval = 900;

    public bool isCertification
    {
        [ScriptCallable]
        get => verified;
        set => verified = value;
    }

    /// <summary>Whether the certified person is an adult.</summary>
    public bool isAudit
    {
        [ScriptCallable]
        get => is_adult;
        set => is_adult = value;
    }

    /// <summary>
    /// True for every conclusion but 4, also on a fresh object, where it is 0. It does not imply
    /// verified, so read the two together.
    /// </summary>
    [ScriptCallable]
    public bool certificationComplete => last_valid_conclusion != Incomplete;

    [ScriptCallable]
    public void SetCertificationData(bool isVerified, bool isAudit, int lastValidConclusion, int disableGuest)
    {
        bindNumberleftTime = 0;
        (verified, is_adult, last_valid_conclusion) = (isVerified, isAudit, lastValidConclusion);
        // Any positive number disables guests, whereas SetGameData accepts exactly 1 as yes.
        disableGuestAccount = disableGuest > 0;
    }

    [ScriptCallable]
    public void SetCertificationInfo(int login_limit_code, string login_limit_info)
    {
        // The raw code is kept beside the state derived from it. 30004 gives a verified minor and
        // 30006 a verified adult whose certification is incomplete. An unlisted code gives an
        // unverified player, yet certificationComplete is then true, because the conclusion
        // becomes 0.
        login_limited_code = login_limit_code;
        (verified, is_adult, last_valid_conclusion) = login_limit_code switch
        {
            0 => (true, true, 0),
            30004 or 30005 => (true, false, 0),
            30006 => (true, true, Incomplete),
            _ => (false, false, 0),
        };
    }

    [ScriptCallable]
    public void SetGameData(
        int gameId, int openUserUpgrade, int _login_auth_tip, int _recharge_auth_tip, int _game_adult,
        int _new_certification)
    {
        // Settings for another game leave all the switches as they were.
        if (gameId != OwnGameId)
            return;

        // Here and below only 1 turns a switch on; 0, 2 or a negative number turns it off.
        isNeedBindNumber = openUserUpgrade == 1;
        login_auth_tip = _login_auth_tip == 1;
        recharge_auth_tip = _recharge_auth_tip == 1;
        game_adult = _game_adult == 1;
        new_certification = _new_certification == 1;
    }

    /// <summary>There is nothing to release.</summary>
    public void Release() { }
}
