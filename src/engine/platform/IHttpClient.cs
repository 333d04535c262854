using System.Text;

namespace Lumarok.Engine;

public interface IHttpClient
{
    /// <summary>Never throws: a refused connection, a time-out and an error status all come back as failed responses.</summary>
    Task<HttpResponse> SendAsync(HttpRequest request);
}

public sealed record HttpRequest(string Url)
{
    /// <summary>A request with a body is a POST, one without is a GET.</summary>
    public string? Body { get; init; }

    public IReadOnlyList<(string Name, string Value)> Headers { get; init; } = [];

    /// <summary>The limit for the whole exchange, the answer's body included; null waits for ever.</summary>
    public TimeSpan? Timeout { get; init; }

    /// <summary>A file that takes the answer's body in place of <see cref="HttpResponse.Body"/>. A failure leaves none.</summary>
    public string? DownloadTo { get; init; }

    public string? Header(string name) =>
        Headers.FirstOrDefault(header => header.Name.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;
}

public sealed record HttpResponse(byte[] Body, string? Error)
{
    public bool Succeeded => Error is null;

    public string Text => Encoding.UTF8.GetString(Body).TrimStart('\uFEFF');

    public static HttpResponse Ok(byte[] body) => new(body, null);

    public static HttpResponse Ok(string text) => Ok(Encoding.UTF8.GetBytes(text));

    public static HttpResponse Failed(string error) => new([], error);
}
