using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Sample.Server;

/// <summary>As much of an account server as takes a guest to the table.</summary>
static class AccountPaths
{
    const int BadSignature = 1;
    const int BadToken = 2;
    const int NotOffered = 3;

    public static void MapAccounts(this WebApplication web, Accounts accounts, RequestCodes codes, IPEndPoint game)
    {
        Map("/open/v4/user/ios/creategt", codes.IsSigned, query => Login(accounts.GuestOf(query["uuid"].ToString())));
        Map("/open/v4/user/ios/lbtoken", codes.IsSigned, WithAccount(Login));
        Map("/gorlux/getconn", codes.IsSigned,
            WithAccount(_ => new { code = 0, host = $"{game.Address}", port = game.Port }));
        Map("/gorlux/sales/getUserInfo", codes.IsSignedProbe, WithAccount(account => new { code = 0, account.Name }));
        Map("/open/{**rest}", codes.IsSigned, _ => Failure(NotOffered, "The sample server has only guest accounts."));

        void Map(string path, Func<IQueryCollection, bool> isSigned, Func<IQueryCollection, object> answer) =>
            web.MapGet(path, context => context.Response.WriteAsJsonAsync(new
            {
                result = isSigned(context.Request.Query)
                    ? answer(context.Request.Query)
                    : Failure(BadSignature, "The request's code is wrong."),
            }));

        Func<IQueryCollection, object> WithAccount(Func<Account, object> answer) => query =>
            accounts.Find(query["token"]) is { } account ? answer(account) : Failure(BadToken, "Please log in again.");
    }

    static object Login(Account account) => new { code = 0, account.UserId, account.Name, account.Token };

    static object Failure(int code, string info) => new { code, info };
}
