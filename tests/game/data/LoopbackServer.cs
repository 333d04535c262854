using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lumarok.Tests;

public sealed record SeenRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

public enum Outage
{
    Refusal,
    Silence,
    Http500,
    HalfAnAnswer,
    Junk,
}

/// <summary>A real HTTP server on a bare socket, so that it can also misbehave in ways that no library would.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly ConcurrentQueue<SeenRequest> _requests = [];
    private readonly ConcurrentBag<Socket> _clients = [];
    private readonly Func<SeenRequest, byte[]?> _answer;

    /// <param name="answer">Gives a successful answer's body, or null for a 404.</param>
    public LoopbackServer(Func<SeenRequest, byte[]?> answer, Outage? outage = null)
    {
        _answer = answer;
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Outage = outage;
    }

    public LoopbackServer(string answer, Outage? outage = null)
        : this(_ => Encoding.UTF8.GetBytes(answer), outage)
    {
    }

    public string Url => $"http://{_socket.LocalEndPoint}";

    public IReadOnlyList<SeenRequest> Requests => [.. _requests];

    /// <summary>Only a server that has never listened can refuse.</summary>
    public Outage? Outage
    {
        get;
        set
        {
            field = value;
            if (value == Tests.Outage.Refusal || Listening)
                return;

            Listening = true;
            _socket.Listen();
            _ = Task.Run(AcceptAsync);
        }
    }

    /// <summary>Spoils only the requests that it picks.</summary>
    public Predicate<SeenRequest> Affected { get; init; } = _ => true;

    private bool Listening { get; set; }

    /// <summary>The time limit that the last request to a silent server came with, before it was hurried.</summary>
    public TimeSpan? SilencedLimit { get; private set; }

    /// <summary>Binds a client that ends the wait for a silent server early, in place of the game's half a minute.</summary>
    public void HurrySilence(Container container) =>
        container.Bind<IHttpClient>(c => new Impatient(c.Resolve<Offline.RoutingHttpClient>(), this));

    public void Dispose()
    {
        _socket.Dispose();
        foreach (var client in _clients)
            client.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            var client = await _socket.AcceptAsync();
            _clients.Add(client);
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(Socket client)
    {
        var request = await ReadAsync(client);
        var outage = Affected(request) ? Outage : null;
        _requests.Enqueue(request);
        if (outage == Tests.Outage.Silence)
            return;

        var body = outage == Tests.Outage.Junk ? [.. "<html>Free Wi-Fi!</html>"u8] : _answer(request);
        var status = outage == Tests.Outage.Http500 ? 500 : body is null ? 404 : 200;
        body ??= [];
        await client.SendAsync(
            Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
        await client.SendAsync(outage == Tests.Outage.HalfAnAnswer ? body[..(body.Length / 2)] : body);
        client.Shutdown(SocketShutdown.Send);
    }

    private static async Task<SeenRequest> ReadAsync(Socket client)
    {
        // Latin-1 keeps one character for each byte, so Content-Length counts characters.
        using var reader = new StreamReader(new NetworkStream(client), Encoding.Latin1);
        var start = (await reader.ReadLineAsync())!.Split(' ');
        Dictionary<string, string> headers = [];
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value])
            headers[name] = value;

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"), CultureInfo.InvariantCulture)];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        return new SeenRequest(start[0], start[1], headers, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
    }

    private sealed class Impatient(IHttpClient client, LoopbackServer server) : IHttpClient
    {
        public Task<HttpResponse> SendAsync(HttpRequest request)
        {
            if (server.Outage != Tests.Outage.Silence || request.Timeout is not { } limit)
                return client.SendAsync(request);

            server.SilencedLimit = limit;
            return client.SendAsync(request with { Timeout = limit / 200 });
        }
    }
}
