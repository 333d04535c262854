namespace Lumarok.Offline;

/// <summary>Keeps the offline server's requests inside the process, and sends the rest to the network.</summary>
public sealed class RoutingHttpClient(OfflineServer offline, NetworkHttpClient network, ComputerDevice device) : IHttpClient
{
    public async Task<HttpResponse> SendAsync(HttpRequest request)
    {
        if (!device.Disconnected && !request.Url.StartsWith(OfflineAddresses.Root, StringComparison.Ordinal))
            return await network.SendAsync(request);

        await Wait.Frame;
        return device.Disconnected ? HttpResponse.Failed("No connection") : offline.Answer(request);
    }
}
