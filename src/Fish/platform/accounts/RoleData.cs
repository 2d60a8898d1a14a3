using Newtonsoft.Json.Linq;

namespace Fish;

/// <summary>The signed-in account, and the roles (game accounts) that belong to it.</summary>
public sealed class RoleData
{
    const int UsualPopAfterDays = 3;
    const long LastUnixSecond = 253_402_300_799;

    [ScriptCallable] public static long userId;
    [ScriptCallable] public static int userType;

    /// <summary>Whether the player has agreed to the privacy terms. No analytics leave before.</summary>
    public static bool privacyChecked;

    [ScriptCallable] public static RoleData inst = new();

    /// <summary>Whether the choice of roles should pop up this time.</summary>
    [ScriptCallable] public bool popChoiceRoleOnce;

    [ScriptCallable] public bool popChoiceRole = true;
    [ScriptCallable] public int popAfterDays = UsualPopAfterDays;
    [ScriptCallable] public bool createRoleEnable;

    readonly List<RoleInfo> roleList = [];
    bool createRoleOpen;

    /// <summary>By user id.</summary>
    [ScriptCallable]
    public List<RoleInfo> RoleList => roleList;

    [ScriptCallable]
    public bool IsExperimentalUser
    {
        get => createRoleOpen;
        set => createRoleOpen = value;
    }

    /// <param name="createTime">When the account was made; local time unless it says that it is UTC.</param>
    public void Parse(string response, DateTime createTime)
    {
        roleList.Clear();
        if (AccountReply.Read(0, response) is { Code: 0 } reply && reply.Result["data"] is JArray roles)
            roleList.AddRange(roles.Select(ReadRole).OfType<RoleInfo>().OrderBy(role => role.userId));

        var earliest = roleList.Where(role => role.regist_time is > 0 and <= LastUnixSecond)
            .Select(role => DateTime.UnixEpoch.AddSeconds(role.regist_time)).Append(createTime)
            .Min(time => time.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(time, Time.Zone) : time);
        if (popChoiceRole && (Time.LocalNow.DateTime - earliest).Days > popAfterDays)
            popChoiceRoleOnce = true;

        EventCenter.Trigger(Events.ROLE_LIST_UPDATE);
    }

    [ScriptCallable]
    public bool IsPrimaryRole(long userId) => roleList.Count == 0 || roleList[0].userId == userId;

    [ScriptCallable]
    public bool ShowSwitchRole() => roleList.Count > 1
        || (userType != 0 && Certificate.inst is { isCertification: true, isAudit: true, certificationComplete: true });

    [ScriptCallable]
    public void Reset()
    {
        roleList.Clear();
        popAfterDays = UsualPopAfterDays;
        popChoiceRoleOnce = createRoleOpen = createRoleEnable = false;
    }

    // An entry without an id is no role, and must not cost the player the others.
    static RoleInfo? ReadRole(JToken role) => role is JObject && AccountReply.LongOf(role["user_id"]) is { } id
        ? new RoleInfo
        {
            userId = id,
            name = AccountReply.TextOf(role["name"]),
            purl = AccountReply.TextOf(role["purl"]),
            token = AccountReply.TextOf(role["token"]),
            regist_time = AccountReply.LongOf(role["regist_time"]) ?? 0,
        }
        : null;

    public sealed class RoleInfo
    {
        [ScriptCallable] public long userId;
        [ScriptCallable] public string name = "";

        /// <summary>The address of its picture.</summary>
        [ScriptCallable] public string purl = "";

        [ScriptCallable] public string token = "";

        /// <summary>In Unix seconds; 0 when the server did not say.</summary>
        public long regist_time;
    }
}
