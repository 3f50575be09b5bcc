using System.Net;
using System.Net.Http.Headers;

namespace Schoolhouse.Game.Services;

/// <summary>
/// Fetches the remote configuration from a web address: https only (plain http is allowed for
/// the machine's own loopback address, for a local test or development server), with one
/// timeout over the whole exchange, at most <see cref="MaxBytes"/> of answer and at most
/// <see cref="MaxRedirects"/> redirects, each of which must again be an allowed address. Every
/// failure is a phrase that follows the address ("answered 503 Service Unavailable"); nothing
/// throws to the caller.
/// </summary>
public static class RemoteConfigHttp
{
    /// <summary>Largest answer read: the same bound as a configuration file.</summary>
    public const long MaxBytes = Content.ContentJson.MaxBytes;

    public const int MaxRedirects = 3;

    /// <summary>How long a fetch may take at start before the game goes on with its cached values.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    // One client for the process: it pools connections. Redirects are followed by hand so each
    // hop is checked; no cookies are kept.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        ConnectTimeout = DefaultTimeout,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each fetch brings its own
    };

    /// <summary>True when <paramref name="source"/> is a web address rather than a file path.</summary>
    public static bool IsAddress(string source) =>
        source.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || source.StartsWith("http://", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Null when the game may fetch from <paramref name="address"/>; otherwise why not, as a
    /// phrase that follows the address.
    /// </summary>
    public static string? AddressProblem(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)) return "is not a web address";
        return AddressProblem(uri);
    }

    private static string? AddressProblem(Uri uri)
    {
        if (!string.IsNullOrEmpty(uri.UserInfo)) return "must not carry a user name or password (they would end up in the log)";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return null;
        return uri.Scheme == Uri.UriSchemeHttp
            ? "must use https (plain http is only for this machine's own address, 127.0.0.1)"
            : $"must be an https address, not {uri.Scheme}";
    }

    /// <summary>The answer's bytes, or null and what went wrong.</summary>
    public static async Task<(byte[]? Body, string? Problem)> FetchAsync(string address, TimeSpan timeout, CancellationToken cancel = default)
    {
        if (AddressProblem(address) is { } bad) return (null, bad);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        var uri = new Uri(address);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                using HttpResponseMessage response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is 301 or 302 or 303 or 307 or 308)
                {
                    if (hop >= MaxRedirects) return (null, $"redirected more than {MaxRedirects} times");
                    if (response.Headers.Location is not { } location) return (null, $"answered {status} without saying where to");
                    Uri next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (AddressProblem(next) is { } nextProblem) return (null, $"redirected to '{next}', which {nextProblem}");
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode) return (null, $"answered {status} {response.ReasonPhrase}".TrimEnd());
                if (response.Content.Headers.ContentLength is long length && length > MaxBytes)
                    return (null, $"answered {length} bytes, more than the {MaxBytes} a configuration may have");
                return await ReadBounded(response, deadline.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return (null, $"did not answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return (null, $"could not be reached ({e.Message})");
        }
        catch (IOException e)
        {
            return (null, $"broke off its answer ({e.Message})");
        }
    }

    private static async Task<(byte[]?, string?)> ReadBounded(HttpResponseMessage response, CancellationToken cancel)
    {
        await using Stream stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (n == 0) return (body.ToArray(), null);
            if (body.Length + n > MaxBytes) return (null, $"answered more than the {MaxBytes} bytes a configuration may have");
            body.Write(buffer, 0, n);
        }
    }
}
