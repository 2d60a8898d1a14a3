using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Sample.Server;

/// <summary>Every server that the sample game talks to, on two loopback ports: the web's and the table's.</summary>
public sealed class SampleServer : IAsyncDisposable
{
    /// <summary>Where the content lies below <see cref="Address"/>.</summary>
    public const string ContentPath = "/wd4/release";

    readonly ServerOptions options;
    readonly Accounts accounts = new();
    readonly Table table;
    readonly GameListener game;
    readonly WebApplication web;

    SampleServer(ServerOptions options)
    {
        this.options = options;
        table = new Table(options, accounts);
        game = new GameListener(table);

        // The empty builder has no request log, which would be full of tokens.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnersLifetime>();
        web = builder.Build();
        web.ServeContent(ContentPath, options.ContentFolder);
        web.MapAgreements();
        web.MapAccounts(accounts, options.Codes, game.EndPoint);
        web.MapAnalytics();
    }

    /// <summary>The web address, without a closing slash.</summary>
    public string Address => web.Urls.Single();

    public IPEndPoint GameEndPoint => game.EndPoint;

    public static async Task<SampleServer> Start(ServerOptions options)
    {
        var server = new SampleServer(options);
        await server.web.StartAsync();
        return server;
    }

    /// <summary>The gold of whoever holds that token.</summary>
    public long? GoldOf(string token) => accounts.Find(token)?.Gold;

    public async ValueTask DisposeAsync()
    {
        table.Dispose();
        await game.DisposeAsync();
        await web.StopAsync(new CancellationToken(canceled: true));
        await web.DisposeAsync();
        await options.Output.WriteLineAsync($"fired {table.Fired}, caught {table.Caught}");
    }

    /// <summary>Leaves the process's signals to whoever started the server.</summary>
    sealed class OwnersLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
