using Kelir.Engine.Hosting;

namespace Kelir.Client.Menus;

public static class WebLinks
{
    /// <summary>
    /// Opens a web page. Any other kind of address could make the system run something, and is refused.
    /// </summary>
    public static void Open(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https")
            Application.Current.Shell.OpenLink(link.AbsoluteUri);
        else
            Log.Warning($"'{address}' is not a web address, and was not opened.");
    }
}
