using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.FileProviders;

namespace Sample.Server;

/// <summary>What is served to anyone: the content, the agreements and the analytics endpoint.</summary>
static class PublicPaths
{
    const string Agreements = "/agreement/kv/";

    static readonly (string Key, string File, string Title, string Text)[] Pages =
    [
        ("service_url", "Terms_of_Service.html", "Terms of service",
            "This is a sample game. Its gold has no value and is gone when the server stops."),
        ("policy_url", "newPrivacy.html", "Privacy policy",
            "The sample talks only to a server on your own computer, which keeps nothing after it stops."),
        ("child_policy_url", "kv_18_policy.html", "Children's privacy policy",
            "The sample asks for no name, age or any other personal detail."),
    ];

    /// <summary>Plain static files, which is all that a content server has to be.</summary>
    public static void ServeContent(this WebApplication web, string path, string folder) =>
        web.UseStaticFiles(new StaticFileOptions
        {
            RequestPath = path,
            FileProvider = new PhysicalFileProvider(Directory.CreateDirectory(folder).FullName),
            ServeUnknownFileTypes = true,
        });

    public static void MapAgreements(this WebApplication web)
    {
        web.MapGet(Agreements + "byVersion.json", context =>
        {
            var file = new JsonObject { ["version"] = "1" };
            foreach (var page in Pages)
                file[page.Key] = $"http://{context.Request.Host}{Agreements}{page.File}";
            return context.Response.WriteAsJsonAsync(file);
        });

        foreach (var (_, file, title, text) in Pages)
        {
            var html = $"<!doctype html><meta charset=utf-8><title>{title}</title><h1>{title}</h1><p>{text}";
            web.MapGet(Agreements + file, Results.Content(html, "text/html").ExecuteAsync);
        }
    }

    /// <summary>Takes the records and drops them.</summary>
    public static void MapAnalytics(this WebApplication web) => web.MapPost("/api/bilog5/ga", _ => Task.CompletedTask);
}
