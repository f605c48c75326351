namespace MixerRun.Engine.Platform;

/// <summary>Opens an address in the system's browser.</summary>
public interface IBrowser
{
    /// <summary>Returns false, having done nothing, when the address is not an absolute http(s) address.</summary>
    bool Open(string address);
}

public static class BrowserAddress
{
    /// <summary>Only absolute http and https addresses, without user info or control characters, are opened.</summary>
    public static bool IsOpenable(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)) return false;
        foreach (char ch in address) if (char.IsControl(ch) || ch == ' ') return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (!string.IsNullOrEmpty(u.UserInfo) || string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }
}
