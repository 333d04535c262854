using System.Net;

namespace Lumarok;

public sealed record MailToOptions
{
    /// <summary>The recipient, as it stands in the address.</summary>
    public string Email { get; init; } = "";

    public string Subject { get; init; } = "";

    public string Body { get; init; } = "";

    /// <summary>Runs when no mail program takes the mail.</summary>
    public Action? Failed { get; init; }
}

public sealed class MailToSignal : Signal<MailToOptions>;

public sealed class MailToCommand(IAddressOpener opener) : ICommand<MailToOptions>
{
    public void Execute(MailToOptions options) =>
        opener.Open($"mailto:{options.Email}?subject={Escape(options.Subject)}&body={Escape(options.Body)}", options.Failed);

    // Mail clients show a form's "+" as it stands.
    private static string Escape(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);
}
