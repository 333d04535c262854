/*
 * Dispatches a game server request by its method name: Serve fills one table of handlers from the
 * routes of each group, and Answer looks the handler up, runs it and serializes the reply. A
 * refusal travels as a status inside an Ok response, so the client has to read it from the
 * envelope. Serve must have run for a group before its methods are asked for, or they answer
 * NotFound.
 */
using Lumarok.MobileServices;
using Newtonsoft.Json;

namespace Lumarok.Offline;

/// <summary>A group of the game server's methods.</summary>
public interface IGameServerMethods
{
    IEnumerable<(string Method, Func<RequestBody, GameReply> Handle)> Routes { get; }
}

/// <param name="Result">A record of the client's, which goes out in the wire format.</param>
public sealed record GameReply(object? Result, ServerResponseStatus Status = ServerResponseStatus.Success)
{
    public static GameReply Refusal(ServerResponseStatus status) => new(null, status);
}

/// <summary>Checks what every request must have, hands it to its method, and wraps the reply.</summary>
public sealed class OfflineGameServer(ServiceSettings services, IDevice device)
{
    private readonly Dictionary<string, Func<RequestBody, GameReply>> _handlers = [];

    public OfflineGameServer Serve(IGameServerMethods methods)
    {
        // Add throws on a name that is already taken, so two groups cannot claim one method
        // unnoticed.
        foreach (var (method, handle) in methods.Routes)
            _handlers.Add(method, handle);
        return this;
    }

    public HttpResponse Answer(string method, HttpRequest request)
    {
        var reply = Handle(method, request);
        var envelope = new { reply.Status, Time = device.UtcNow.ToUnixTimeSeconds(), reply.Result };
        return HttpResponse.Ok(JsonConvert.SerializeObject(envelope, ServerRequestAndResponseJsonConverter.Settings));
    }

    private GameReply Handle(string method, HttpRequest request)
    {
        if (!_handlers.TryGetValue(method, out var handle))
            return GameReply.Refusal(ServerResponseStatus.NotFound);
        if (request.Body is null || request.Header("X-Auth-Token") != Signatures.ForGameServer(request.Body, services))
            return GameReply.Refusal(ServerResponseStatus.InvalidToken);

        // Only an invalid body becomes a refusal here. Other exceptions pass through to
        // OfflineServer.Answer, which logs them.
        try
        {
            return handle(new RequestBody(request.Body));
        }
        catch (InvalidBodyException)
        {
            return GameReply.Refusal(ServerResponseStatus.InvalidBody);
        }
    }
}
