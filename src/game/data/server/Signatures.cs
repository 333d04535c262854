/*
 * Joins a request body with a service's secret and hashes the text; the two services differ only
 * in how the parts are joined.
 */
using System.Text;

namespace Lumarok;

/// <summary>The "X-Auth-Token" of a request body, as each service computes it.</summary>
public static class Signatures
{
    public static string ForGameServer(string body, ServiceSettings services) => Digest($"SIGN_{body}_{services.GameServerSecret}");

    public static string ForAnalytics(string body, ServiceSettings services) =>
        Digest(services.AnalyticsSignaturePrefix + body + services.AnalyticsSignatureSeparator + services.AnalyticsSecret);

    /// <summary>
    /// The 16 digest bytes become 32 lowercase hex digits.
    /// </summary>
    private static string Digest(string text) => Convert.ToHexStringLower(Md5.HashData(Encoding.UTF8.GetBytes(text)));
}
