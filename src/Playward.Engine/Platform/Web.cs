using System.Net.Http;

namespace Playward.Engine;

/// <summary>
/// Downloads for the cross-promotion list and its pictures. Each request runs on a worker; its completion is delivered
/// on the main thread (through <see cref="MainThread"/>) with either the result or an error text, never both.
/// Only http and https addresses are fetched. While the network is forced offline every request fails.
/// </summary>
public static class Web
{
    private const float DefaultTimeout = 30f;
    private static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private static int inFlight;

    /// <summary>Requests started and not yet delivered.</summary>
    public static int requestsInFlight => Volatile.Read(ref inFlight);

    public static void GetText(string url, float timeoutSeconds, Action<string?, string?> done)
        => Get(url, timeoutSeconds, done, static (c, t) => c.ReadAsStringAsync(t));

    /// <summary>Fetches raw bytes (pictures are decoded by the host).</summary>
    public static void GetBytes(string url, float timeoutSeconds, Action<byte[]?, string?> done)
        => Get(url, timeoutSeconds, done, static (c, t) => c.ReadAsByteArrayAsync(t));

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsFetchable(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    private static void Get<T>(string url, float timeoutSeconds, Action<T?, string?> done, Func<HttpContent, CancellationToken, Task<T>> read) where T : class
    {
        if (done is null) { Log.Error($"Web: request for {url} has no completion; ignored"); return; }
        int gen = MainThread.currentGeneration;
        void Deliver(T? result, string? error)
        {
            Interlocked.Decrement(ref inFlight);
            if (gen != MainThread.currentGeneration) return; // the engine was reset while this was out
            MainThread.Post(() => done(result, error));
            MainThread.EndBackgroundWork();
        }
        Interlocked.Increment(ref inFlight);
        MainThread.BeginBackgroundWork();

        if (!IsFetchable(url))
        {
            Log.Error($"Web: refused '{url}': only http and https addresses are fetched");
            Deliver(null, $"unsupported address '{url}'");
            return;
        }
        if (Network.isForced && !Network.isReachable)
        {
            Deliver(null, "offline");
            return;
        }
        float secs = float.IsFinite(timeoutSeconds) && timeoutSeconds > 0f ? timeoutSeconds : DefaultTimeout;
        var uri = new Uri(url);
        Task.Run(async () =>
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(secs));
            try
            {
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    Deliver(null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                    return;
                }
                var body = await read(response.Content, cts.Token).ConfigureAwait(false);
                Deliver(body, null);
            }
            catch (OperationCanceledException) { Deliver(null, $"timed out after {Num.Format(secs)} s"); }
            catch (Exception e) { Deliver(null, e.Message); }
        });
    }
}
