using System.Diagnostics;
using Engine.Core;

namespace MotoStunt.Platform;

/// <summary>Opens the game's fixed web pages (privacy policy, another game's store page) in the desktop's browser.</summary>
public static class WebPages
{
    /// <summary>The maker's privacy-policy page.</summary>
    public const string PrivacyPolicyUrl = "https://motostunt.example.com/privacy";

    /// <summary>The store page of the maker's other game.</summary>
    public const string OtherGameUrl = "https://motostunt.example.com/games/snow-rider";

    /// <summary>How one run opens a page: the desktop's opener unless the run (a test) gives its own.</summary>
    sealed class RunOpener
    {
        public Action<string> Open = OpenWithDesktop;
    }

    /// <summary>Opens an address for the running game; starts the desktop's opener with the address as its own argument unless its run replaces it.</summary>
    public static Action<string> Opener
    {
        get => Runtime.Current.Service<RunOpener>().Open;
        set => Runtime.Current.Service<RunOpener>().Open = value;
    }

    /// <summary>Opens an https address; anything else, or a failure to open, is logged and never fatal.</summary>
    public static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"not opening '{url}': only https addresses are opened");
            return;
        }
        try
        {
            Opener(uri.AbsoluteUri);
            Log.Info("opened " + uri.AbsoluteUri);
        }
        catch (Exception e)
        {
            Log.Warning($"could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    static void OpenWithDesktop(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        // The address is one argument, never parsed by a shell.
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }
}
