using Broadside.Engine.Logging;

namespace Broadside.Platform;

/// <summary>
/// Posts forms over HTTPS only, as a url-encoded body, and waits at most <see cref="Timeout"/>. The fields carry
/// what the player wrote, so no log line ever holds their values: a failure names the endpoint and the error only.
/// </summary>
public sealed class HttpsFormPoster : IFormPoster, IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    private readonly HttpClient _client;

    /// <param name="handler">The transport; the system's unless a test gives another.</param>
    public HttpsFormPoster(HttpMessageHandler? handler = null) =>
        _client = handler is null ? new HttpClient { Timeout = Timeout } : new HttpClient(handler) { Timeout = Timeout };

    public async Task PostAsync(string endpoint, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (!WebLinks.IsSecureWebAddress(endpoint))
        {
            Log.Error($"[FormPoster] Refused to post to \"{endpoint}\": forms go over https only.");
            return;
        }
        try
        {
            using var content = new FormUrlEncodedContent(fields);
            using var response = await _client.PostAsync(new Uri(endpoint), content).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                Log.Warning($"[FormPoster] {endpoint} answered {(int)response.StatusCode}.");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            Log.Warning($"[FormPoster] Posting to {endpoint} failed: {e.GetType().Name}.");
        }
    }

    public void Dispose() => _client.Dispose();
}
