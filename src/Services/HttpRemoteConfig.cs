/*
 * Downloads balancing values and keeps the last good answer on disk. FetchConfigs passes
 * FetchAsync to the queue; it downloads, parses and caches the answer, or falls back to FromCache
 * when that fails, and returns an action. That action alone writes the log, replaces the values
 * and raises FetchCompleted, so the background part touches none of the state that GetString
 * reads. The object owns its HttpClient, so Dispose ends its ability to fetch.
 */
using System.Net;
using System.Text.Json;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>
/// The balancing values fetched over HTTPS. A good answer is kept as a cache file; when the network
/// fails the cache answers (cached origin), and without a cache the answer is empty (default origin).
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfig, IDisposable
{
    /// <summary>
    /// 16,777,216 bytes; a longer body makes GetAsync throw, and the fetch falls back to the cache.
    /// </summary>
    private const long MaxAnswerBytes = 16 * 1024 * 1024;

    private readonly Uri url;
    private readonly string cacheFile;
    private readonly MainThreadQueue queue;
    private readonly ILog log;
    private readonly TimeSpan timeout;
    private readonly HttpClient client;
    private Dictionary<string, string> values = new(StringComparer.Ordinal);

    public HttpRemoteConfig(Uri url, string cacheFile, MainThreadQueue queue, ILog log, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!IsAllowed(url))
            throw new ArgumentException("The balancing address must be https (http only on this machine: localhost, 127.0.0.1, ::1).", nameof(url));
        // InfiniteTimeSpan is minus one millisecond, so it needs its own exemption from the test
        // for positive values.
        if (timeout <= TimeSpan.Zero && timeout != Timeout.InfiniteTimeSpan)
            throw new ArgumentOutOfRangeException(nameof(timeout), "The time-out must be positive.");
        this.url = url;
        this.cacheFile = cacheFile ?? throw new ArgumentNullException(nameof(cacheFile));
        this.queue = queue ?? throw new ArgumentNullException(nameof(queue));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.timeout = timeout;
        client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
        {
            // The client's own limit is switched off because DownloadAsync sets one per request,
            // which lets it report a time-out as such.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public event Action<ConfigResponse>? FetchCompleted;
    public string? UserId { get; private set; }
    public string? EnvironmentId { get; private set; }
    public IReadOnlyCollection<string> Keys => values.Keys;

    public void SetCustomUserId(string id) => UserId = id;
    public void SetEnvironmentId(string id) => EnvironmentId = id;

    /// <summary>Fetches on a background task; the answer (and its log lines) arrive through the queue.</summary>
    public void FetchConfigs(object userAttributes, object appAttributes) => queue.RunAside(FetchAsync);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) ? v : defaultValue;

    public void Dispose() => client.Dispose();

    internal static bool IsAllowed(Uri url)
    {
        if (!url.IsAbsoluteUri) return false;
        if (url.Scheme == Uri.UriSchemeHttps) return true;
        if (url.Scheme != Uri.UriSchemeHttp) return false;
        if (string.Equals(url.Host, "localhost", StringComparison.OrdinalIgnoreCase)) return true;
        return IPAddress.TryParse(url.IdnHost, out var ip) && IPAddress.IsLoopback(ip);
    }

    private async Task<Action> FetchAsync()
    {
        // Log lines are collected as data and written by the returned action, in the order they
        // were added.
        var lines = new List<(bool Warn, string Text)>();
        Dictionary<string, string> answer;
        ConfigResponse response;
        try
        {
            var warnings = new List<string>();
            answer = BalancingJson.Parse(await DownloadAsync(), warnings);
            lines.AddRange(warnings.Select(w => (true, w)));
            response = new ConfigResponse(ConfigOrigin.Remote, "ok");
            // The inner try keeps a full or read-only disk from turning a good download into a
            // failed fetch: the answer stays Remote and only a warning is added.
            try
            {
                AtomicFile.Write(cacheFile, JsonSerializer.Serialize(answer));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lines.Add((true, $"The balancing cache could not be written: {e.Message}"));
            }
        }
        catch (Exception e)
        {
            // Besides network trouble, malformed JSON also lands here, so a bad answer neither
            // replaces the cache file nor hides it.
            var why = Reason(e);
            lines.Add((true, $"The balancing fetch from {Safe(url)} failed: {why}"));
            (answer, response) = FromCache(why, lines);
        }
        return () =>
        {
            foreach (var (warn, text) in lines)
                if (warn) log.Warn(text);
                else log.Info(text);
            values = answer;
            FetchCompleted?.Invoke(response);
        };
    }

    private async Task<string> DownloadAsync()
    {
        // The timer covers both the request and the reading of the body; with an infinite time-out
        // it does not fire.
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var reply = await client.GetAsync(url, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            // Only 200 is accepted; a 204 or 404 becomes an exception whose status code Reason
            // uses to tell it from a network error.
            if (reply.StatusCode != HttpStatusCode.OK)
                throw new HttpRequestException($"status {(int)reply.StatusCode} {reply.ReasonPhrase}", null, reply.StatusCode);
            return await reply.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            // The filter limits this to the timer having fired; other cancellations pass on
            // unchanged.
            throw new TimeoutException($"no answer within {timeout.TotalSeconds:0.###} s");
        }
    }

    /// <summary>
    /// Runs after a failure, so it has to give an answer whatever the state of the cache: a
    /// missing, unreadable or malformed file ends in an empty set with Default origin.
    /// </summary>
    private (Dictionary<string, string>, ConfigResponse) FromCache(string why, List<(bool, string)> lines)
    {
        if (File.Exists(cacheFile))
        {
            try
            {
                var warnings = new List<string>();
                var cached = BalancingJson.Parse(File.ReadAllText(cacheFile), warnings);
                lines.Add((false, "The balancing values come from the cache of an earlier fetch."));
                return (cached, new ConfigResponse(ConfigOrigin.Cached, why + "; answered from the cache"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                lines.Add((true, $"The balancing cache is unusable: {e.Message}"));
            }
        }
        return (new Dictionary<string, string>(StringComparer.Ordinal), new ConfigResponse(ConfigOrigin.Default, why + "; no cache"));
    }

    private static string Reason(Exception e) => e switch
    {
        TimeoutException t => "time-out: " + t.Message,
        HttpRequestException h when h.StatusCode is not null => h.Message,
        HttpRequestException h => "network error: " + h.Message,
        JsonException j => "malformed JSON: " + j.Message,
        _ => e.GetType().Name + ": " + e.Message,
    };

    // The query string may carry an access key: it is never written to the log.
    private static string Safe(Uri u) => u.GetLeftPart(UriPartial.Path);
}
