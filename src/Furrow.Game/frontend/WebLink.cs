using Furrow.Engine;

namespace Furrow.Game.Frontend;

/// <summary>Hands web addresses to the system's browser; a scene's link text is never run as a command.</summary>
public static class WebLink
{
    /// <summary>Opens an absolute http or https address; returns false, with a log line, for anything else.</summary>
    public static bool Open(string? address)
    {
        if (!IsWebAddress(address))
        {
            Runtime.Log.Error($"link refused, not an http or https address: \"{address}\"");
            return false;
        }
        if (Runtime.Device.OpenUrl(address!)) return true;
        Runtime.Log.Error($"link could not be opened: \"{address}\"");
        return false;
    }

    public static bool IsWebAddress(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
