/*
 * Registers three fixed routes that send their text through HtmlPage.Send. Terms and Privacy are
 * constants, while About is built for each request, because the address in its start command can
 * depend on how the visitor got here. None of the handlers looks at the rest of the path.
 */
using Microsoft.AspNetCore.Http;

namespace Tilvar.Server.Web;

/// <summary>The front page, the terms and the privacy page.</summary>
internal sealed class InfoPages(ServerSettings settings, Addresses addresses)
{
    /// <summary>
    /// Sent as a body, and so not escaped: this is HTML, and a literal ampersand or angle bracket
    /// has to be written as an entity.
    /// </summary>
    private const string Terms = """
        <p>This server is run by whoever started it: you, when you play on your own computer, and otherwise your host.
        It is offered as it is, with no promise that it stays up or that what is on it is kept.</p>
        <p>What you paint and write in an online world is seen by the other players there, who may paint over it, and it
        stays in that world's history and timelapse. Paint and write nothing unlawful, hateful or meant to hurt.</p>
        <p>A world's owner and the server's admins may remove what you made, and may kick or ban you from the world.</p>
        """;

    /// <summary>
    /// These are statements about what the server stores, shows and sends, so a change to any of
    /// that must be carried over into this text. The headings start at h2 because Send writes the
    /// title as h1.
    /// </summary>
    private const string Privacy = """
        <h2>What this server keeps</h2>
        <p>Your player name, avatar, level and time of last login; a hash of your device's key; a copy of your game data,
        offline worlds included; your worlds, teams, pixels, chat messages, translations and reports. If you protect
        your account, also your e-mail address and a salted hash of your password. No mail is ever sent.</p>
        <p>Your network address is held in memory, to limit abuse, and is not stored.</p>
        <h2>Who sees it</h2>
        <p>Other players see your name, avatar, level, statistics, team and last login, and what you paint and write where
        they are. They never see your e-mail address. The host can read everything but your password and your key.</p>
        <h2>Who else</h2>
        <p>Nobody. Advertisements are built into the game, and analytics and crash reports are written only to files on
        your own computer. If the host sets up a translation or country look-up service, the game contacts that one.</p>
        <h2>Deleting</h2>
        <p>"Delete Account" in the game erases the game's data on your computer. To have the server's copy removed,
        ask the host; on your own computer, delete the folder <em>server</em> in the game's data folder.</p>
        """;

    public void AddTo(WebRoutes routes)
    {
        // The host's chosen name goes in as plain text, since Send escapes titles.
        routes.Add("", (http, _) => HtmlPage.Send(http, settings.Name, About(http.Request)));
        // The footer in HtmlPage and the manifest's "gdpr" entry link to this route and the next
        // by name, so they must be renamed together.
        routes.Add("terms", (http, _) => HtmlPage.Send(http, "Terms of service", Terms));
        routes.Add("privacy", (http, _) => HtmlPage.Send(http, "Privacy", Privacy));
    }

    /// <summary>
    /// Without a public address, Game may take the host from the request, so the result is escaped.
    /// Join adds the certificate's fingerprint after a # unless the host has a certificate of its
    /// own.
    /// </summary>
    private string About(HttpRequest request) =>
        $"""
            <p>This is a server for Tilvar, the game in which everyone paints on the same canvas, a pixel at a time.</p>
            <p>To play here, start the game with:</p>
            <pre>tilvar --server "{HtmlPage.Escape(addresses.Join(addresses.Game(request)))}"</pre>
            """;
}
