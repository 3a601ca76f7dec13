using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;

namespace Sunvoyage.LocalServer;

/// <summary>Puts a <see cref="GameServer"/> and its static files on HTTP, on loopback only.</summary>
public sealed class ServerHost : IDisposable
{
    private const long MaxBodyBytes = 4 << 20;

    private readonly ServerOptions _options;
    private readonly Task<GameServer> _made;
    private WebApplication? _app;

    private ServerHost(ServerOptions options)
    {
        // Sign-in credentials cannot be verified here, so nobody but this machine may offer any.
        _ = Uri.TryCreate(options.Address, UriKind.Absolute, out var address);
        if (address is not { IsLoopback: true, Scheme: "http" })
            throw new ArgumentException($"The server listens on one loopback http address only, not on {options.Address}");

        _options = options;
        Address = address;

        // The database is opened and read while the listener starts: each takes a good part of the start-up.
        _made = Task.Run(() => new GameServer(options));
    }

    public GameServer Server => _made.GetAwaiter().GetResult();

    public Uri Address { get; private set; }

    /// <summary>Returns once it listens and its database is open; the way of a first request is compiled on the side.</summary>
    /// <exception cref="ArgumentException">The address is not a loopback http one.</exception>
    public static ServerHost Start(ServerOptions options)
    {
        var host = new ServerHost(options);
        try
        {
            host.Up();
            host.WarmUpAside();
            _ = host.Server;
            return host;
        }
        catch (Exception)
        {
            host.Down();
            _ = host._made.ContinueWith(made => made.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
    }

    // The first request through the listener, the form reader and a client compiles their code, which took a quarter of a
    // second: longer than the rest of the start-up waits for the server. It is made on the side while the database opens,
    // so that the game's first request finds the code compiled. It changes nothing, and its failure changes nothing either.
    private void WarmUpAside() => _ = Task.Run(async () =>
    {
        try
        {
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var form = new FormUrlEncodedContent([new("warm", "up")]);
            using var answer = await client.PostAsync(new Uri(Address, "/warm-up"), form);
            var fields = new DefaultHttpContext();
            fields.Request.ContentType = "application/x-www-form-urlencoded";
            fields.Request.Body = new MemoryStream("warm=up"u8.ToArray());
            _ = await ReadFields(fields.Request);
        }
        catch (Exception)
        {
            // The game's first request compiles it instead.
        }
    });

    /// <summary>Starts listening; after <see cref="Down"/>, on the same port as before.</summary>
    public void Up()
    {
        if (_app != null)
            return;

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxBodyBytes);
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        var app = builder.Build();
        app.Urls.Add(Address.GetLeftPart(UriPartial.Authority));
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(Path.GetFullPath(Path.Combine(_options.ContentFolder, "www"))),
            ServeUnknownFileTypes = true,
        });
        app.UseWebSockets();
        app.Run(Serve);
        Wait(() => app.StartAsync());
        Address = new Uri(app.Urls.First());
        _app = app;
    }

    /// <summary>Stops listening and drops the open connections.</summary>
    public void Down()
    {
        if (_app is not { } app)
            return;

        _app = null;
        Wait(() => app.StopAsync(new CancellationToken(canceled: true)));
        Wait(() => app.DisposeAsync().AsTask());
    }

    public void Dispose()
    {
        Down();
        Server.Dispose();
    }

    // The caller's thread may have a synchronization context, which must not be waited on from itself.
    private static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    private static async Task<Dictionary<string, string>> ReadFields(HttpRequest request)
    {
        try
        {
            var form = await request.ReadFormAsync();
            return form.ToDictionary(field => field.Key, field => field.Value.ToString());
        }
        catch (Exception fault) when (fault is InvalidDataException or InvalidOperationException or IOException)
        {
            // Without fields there is no signature, so the post gets the ordinary refusal.
            return [];
        }
    }

    private async Task Serve(HttpContext http)
    {
        if (http.Request.Path.Value is not (GameServer.ApiPath or GameServer.SignInPath))
        {
            await ServeRoute(http);
            return;
        }

        var server = await _made;
        if (server.Post(http.Request.Path.Value, await ReadFields(http.Request)) is not { } body)
        {
            http.Abort();
            return;
        }

        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(body);
    }

    private async Task ServeRoute(HttpContext http)
    {
        var server = await _made;
        foreach (var (path, handler) in server.Features.Routes)
        {
            if (http.Request.Path.StartsWithSegments(path))
            {
                await handler(http, server);
                return;
            }
        }

        http.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    /// <summary>Leaves the process's signals to the program that the server runs in.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
