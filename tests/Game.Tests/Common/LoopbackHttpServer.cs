using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the tests of web fetches: each request's path picks a
/// canned answer (raw bytes, so a test can send anything a broken server might), optionally after
/// a delay. It serves a bounded number of connections and stops when disposed.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public delegate Task Answer(Stream client, CancellationToken stop);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Answer> _answers;
    private readonly Task _loop;
    private int _served;

    /// <summary>Connections served at most, so a test that loops cannot keep the server busy forever.</summary>
    public const int MaxConnections = 64;

    public LoopbackHttpServer(Dictionary<string, Answer> answers)
    {
        _answers = answers;
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Requests that reached the server, by path (tests check what was and was not asked).</summary>
    public List<string> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public static Answer Respond(int status, string reason, string body, string? extraHeaders = null, TimeSpan delay = default) =>
        async (client, stop) =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay, stop);
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            string head = $"HTTP/1.1 {status} {reason}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n{extraHeaders}\r\n";
            await client.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
            await client.WriteAsync(bytes, stop);
        };

    /// <summary>A 200 answer of <paramref name="bytes"/> bytes sent without a length, as a stream that does not say how long it is.</summary>
    public static Answer Endless(long bytes) =>
        async (client, stop) =>
        {
            await client.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray(), stop);
            var chunk = new byte[16 * 1024];
            Array.Fill(chunk, (byte)' ');
            for (long sent = 0; sent < bytes; sent += chunk.Length) await client.WriteAsync(chunk, stop);
        };

    public static Answer Redirect(string location) => Respond(302, "Found", "", $"Location: {location}\r\n");

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested && _served < MaxConnections)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _served++;
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                timeout.CancelAfter(TimeSpan.FromSeconds(20));
                NetworkStream stream = client.GetStream();
                string path = await ReadRequestPath(stream, timeout.Token);
                lock (Requests) Requests.Add(path);
                Answer answer = _answers.TryGetValue(path, out Answer? a) ? a : Respond(404, "Not Found", "");
                await answer(stream, timeout.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
        }
    }

    private static async Task<string> ReadRequestPath(Stream stream, CancellationToken stop)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 8192)
        {
            if (await stream.ReadAsync(one, stop) == 0) break;
            head.Append((char)one[0]);
        }
        string[] first = head.ToString().Split("\r\n")[0].Split(' ');
        return first.Length > 1 ? first[1] : "";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
