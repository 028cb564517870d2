/*
 * Serves one configurable reply over a real HttpListener on a loopback port, so that a client
 * under test can be pointed at Url. The constructor starts listening and launches Serve, which
 * accepts requests until the listener is stopped or closed. Reply and Hang are read while a
 * request is being answered, so a test can change them between requests.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Seedling.Services.Tests;

/// <summary>A local HTTP server on 127.0.0.1 answering every request with <see cref="Reply"/>.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    public LocalHttpServer()
    {
        var port = FreePort();
        Url = new Uri($"http://127.0.0.1:{port}/balancing.json");
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public Uri Url { get; }
    public (int Status, string Body) Reply { get; set; } = (200, "{}");
    public bool Hang { get; set; }

    public void Stop()
    {
        if (listener.IsListening) listener.Stop();
    }

    public void Dispose()
    {
        // Cancelling comes first: it releases replies held by Hang before the listener goes away.
        stop.Cancel();
        Stop();
        listener.Close();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Stopping or closing the listener makes this pending call throw, which is how the
            // loop normally ends.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Answering on its own task lets the loop accept further requests while one hangs.
            _ = Task.Run(async () =>
            {
                try
                {
                    if (Hang) await Task.Delay(Timeout.Infinite, stop.Token);
                    var (status, body) = Reply;
                    var bytes = Encoding.UTF8.GetBytes(body);
                    ctx.Response.StatusCode = status;
                    ctx.Response.ContentType = "application/json";
                    await ctx.Response.OutputStream.WriteAsync(bytes, stop.Token);
                    ctx.Response.Close();
                }
                catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException) { }
            });
        }
    }

    private static int FreePort()
    {
        // Port 0 asks the system for a free port; the probe must stop before HttpListener can bind
        // to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
