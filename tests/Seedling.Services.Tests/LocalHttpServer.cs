using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Seedling.Services.Tests;

/// <summary>
/// A local HTTP server on 127.0.0.1 answering every request with <see cref="Reply"/>. It listens on a port the
/// system picks and holds it for its whole life, so tests running side by side never meet on one port.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    // Bound but never listening: connections to it are refused, and no other server can take its port meanwhile.
    private readonly Socket refusing = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly CancellationTokenSource stop = new();
    private readonly Uri served;
    private readonly Uri refused;
    private volatile bool stopped;

    public LocalHttpServer()
    {
        listener.Start();
        refusing.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        served = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/balancing.json");
        refused = new Uri($"http://127.0.0.1:{((IPEndPoint)refusing.LocalEndPoint!).Port}/balancing.json");
        _ = Task.Run(Serve);
    }

    /// <summary>Where to fetch; after <see cref="Stop"/>, an address that refuses every connection.</summary>
    public Uri Url => stopped ? refused : served;
    public (int Status, string Body) Reply { get; set; } = (200, "{}");
    public bool Hang { get; set; }

    public void Stop() => stopped = true;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        refusing.Dispose();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            await ReadRequestHead(stream);
            if (Hang) await Task.Delay(Timeout.Infinite, stop.Token);
            var (status, body) = Reply;
            var bytes = Encoding.UTF8.GetBytes(body);
            var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Failed")}\r\nContent-Type: application/json\r\n" +
                       $"Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(bytes, stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
    }

    // The fetch is a GET with no body: the request ends with its blank line.
    private async Task ReadRequestHead(NetworkStream stream)
    {
        var seen = new List<byte>();
        var buffer = new byte[1024];
        while (seen.Count < 4 || !(seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n'))
        {
            var n = await stream.ReadAsync(buffer, stop.Token);
            if (n == 0) return;
            seen.AddRange(buffer.AsSpan(0, n).ToArray());
        }
    }
}
