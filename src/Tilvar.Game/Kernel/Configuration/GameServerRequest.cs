/*
 * Sends a request whose parts come from overridable methods: `Send` collects the headers, adds the
 * time, and gets or posts to the url. It returns the text of a 200 answer and throws for the rest,
 * so callers handle failure by exception.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Tilvar.Game.Kernel.Configuration;

public interface IV1ServerRequest
{
    Dictionary<string, string> GenarateHeader();

    Dictionary<string, string> GenarateBody();

    HttpMethod GetMethod();

    string GetUrl();

    Task<string> Send();
}

/// <summary>A plain web request to the game's server.</summary>
public class GameServerRequest : IV1ServerRequest
{
    private static readonly JsonSerializerSettings Ascii = new()
    {
        StringEscapeHandling = StringEscapeHandling.EscapeNonAscii,
    };

    public virtual Dictionary<string, string> GenarateHeader() => new() { ["Content-Type"] = "application/json" };

    public virtual Dictionary<string, string> GenarateBody() => [];

    public virtual HttpMethod GetMethod() => HttpMethod.Get;

    public virtual string GetUrl() => "";

    /// <summary>The answer's text. Any status but 200 is thrown as a <see cref="V1ServerExceiption"/>.</summary>
    public virtual async Task<string> Send()
    {
        var headers = GenarateHeader();
        // Written into the dictionary that `GenarateHeader` returned, so an override must return
        // one that can be changed, and its own "time" is replaced.
        headers["time"] = InhouseSDK.TimeNow().ToString(CultureInfo.InvariantCulture);
        var answer = await (
            GetMethod() == HttpMethod.Get
                ? Device.Http.Get(GetUrl(), headers)
                : Device.Http.Post(GetUrl(), Body(), headers)
        );
        return answer.Status switch
        {
            200 => answer.Text,
            0 => throw new V1ServerExceiption(400, "Networld Error"),
            _ => throw new V1ServerExceiption(answer.Status, answer.Text),
        };
    }

    /// <summary>
    /// With no fields the body is zero bytes, not "{}". A GET never calls this.
    /// </summary>
    private byte[] Body() =>
        GenarateBody() is { Count: > 0 } body ? Encoding.ASCII.GetBytes(JsonConvert.SerializeObject(body, Ascii)) : [];
}
