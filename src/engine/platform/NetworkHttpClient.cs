using System.Text;

namespace Lumarok.Engine;

/// <summary>Real HTTP. The work happens off the main thread; whoever awaits it resumes where it started.</summary>
public sealed class NetworkHttpClient : IHttpClient, IDisposable
{
    // Made at the first request, off the main thread: setting up the client loads the cryptography libraries, which a
    // start that asks nothing of the network should not wait for or keep in memory.
    private readonly Lazy<HttpClient> _client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    public Task<HttpResponse> SendAsync(HttpRequest request) => Task.Run(async () =>
    {
        using var limit = new CancellationTokenSource(request.Timeout ?? Timeout.InfiniteTimeSpan);
        try
        {
            return await ExchangeAsync(request, limit.Token);
        }
        catch (Exception error)
        {
            return HttpResponse.Failed(limit.IsCancellationRequested ? "Request timeout" : error.Message);
        }
    });

    public void Dispose()
    {
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }

    private async Task<HttpResponse> ExchangeAsync(HttpRequest request, CancellationToken limit)
    {
        using var message = new HttpRequestMessage(request.Body is null ? HttpMethod.Get : HttpMethod.Post, request.Url);
        if (request.Body is not null)
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(request.Body));
        foreach (var (name, value) in request.Headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        using var answer = await _client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit);
        if (!answer.IsSuccessStatusCode)
            return HttpResponse.Failed($"HTTP {(int)answer.StatusCode}");
        if (request.DownloadTo is null)
            return HttpResponse.Ok(await answer.Content.ReadAsByteArrayAsync(limit));

        await SaveAsync(answer.Content, request.DownloadTo, limit);
        return HttpResponse.Ok([]);
    }

    private static async Task SaveAsync(HttpContent body, string path, CancellationToken limit)
    {
        try
        {
            await using var file = File.Create(path);
            await body.CopyToAsync(file, limit);
        }
        catch
        {
            File.Delete(path);
            throw;
        }
    }
}
