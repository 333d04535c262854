using System.Net;

namespace Lumarok;

/// <param name="Failed">Runs when no mail program takes the mail.</param>
public sealed record MailToOptions(string Email, string Subject, string Body, Action? Failed = null);

public sealed class MailToSignal : Signal<MailToOptions>;

public sealed class MailToCommand(IAddressOpener opener) : ICommand<MailToOptions>
{
    public void Execute(MailToOptions options) =>
        opener.Open($"mailto:{options.Email}?subject={Escape(options.Subject)}&body={Escape(options.Body)}", options.Failed);

    // Mail clients show a form's "+" as it stands.
    private static string Escape(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);
}
