namespace Broadside.Platform;

/// <summary>What the game lets leave it as a web address: absolute http and https addresses only.</summary>
public static class WebLinks
{
    /// <summary>Whether <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Whether <paramref name="url"/> is an absolute https address: the only kind a form is posted to.</summary>
    public static bool IsSecureWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
}
