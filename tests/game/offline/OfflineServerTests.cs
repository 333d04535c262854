/*
 * Sends raw requests to the offline server through the bound client and checks the status in its
 * JSON answer. The cases cover both kinds of signature, bodies that do not fit and an unknown
 * path.
 */
using Lumarok.Offline;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class OfflineServerTests
{
    /// <summary>
    /// A fragment without braces, so that a case can add further fields after it or leave it out.
    /// </summary>
    private const string Sender = """ "api_type":11,"api_uid":"d" """;

    [Theory]
    [InlineData("v3/sync/load", "{" + Sender + ""","fb_id":"a"}""", true, 0)]
    [InlineData("v3/sync/load", "{" + Sender + ""","fb_id":"a"}""", false, 1)]
    [InlineData("v3/sync/load", "{" + Sender + "}", true, 2)]
    [InlineData("v3/sync/load", """{"fb_id":"a"}""", true, 2)]
    [InlineData("v3/sync/load", "[1]", true, 2)]
    [InlineData("v3/sync/save", "{" + Sender + ""","fb_id":"a","level":"high"}""", true, 2)]
    [InlineData("v3/sync/save", "{" + Sender + ""","fb_id":"a","level":1,"boosters":7}""", true, 2)]
    [InlineData("v3/sync/forget", "{" + Sender + "}", true, 404)]
    [InlineData("v2/events/create", "{" + Sender + ""","data":[{"id":"a","type":"login","data":{}}]}""", true, 0)]
    [InlineData("v2/events/create", "{" + Sender + ""","data":[{"id":"a","type":"login","data":{}}]}""", false, 1)]
    [InlineData("v2/events/create", "junk", true, 2)]
    [InlineData("v2/events/create", "{" + Sender + ""","data":[7]}""", true, 5)]
    public void ItChecksSignaturesAndBodiesAndAnswersOnALaterFrame(string path, string body, bool signed, int status)
    {
        using var run = new ServicesRun().Start();
        var services = run.Get<ServiceSettings>();
        // The digit after the "v" picks the signature: "v3/sync/load" is signed for the game
        // server, "v2/events/create" for analytics.
        var token = path[1] == '3' ? Signatures.ForGameServer(body, services) : Signatures.ForAnalytics(body, services);

        var call = run.Get<IHttpClient>().SendAsync(new HttpRequest(OfflineAddresses.Root + path)
        {
            Body = body,
            Headers = [("X-Auth-Token", signed ? token : "forged"), ("X-Client-Game", "holtfen"), ("X-Client-Base", "Release")],
        });

        // The call must still be open here, before Await lets the run go on. An answer given
        // inside SendAsync would fail.
        Assert.False(call.IsCompleted);
        var answer = JObject.Parse(run.Await(call).Text);
        Assert.Equal((status, ServicesRun.Epoch), ((int)answer["status"]!, (int)answer["time"]!));
    }
}
