using System.ComponentModel;
using System.Diagnostics;
using Lookout.Engine.Core;

namespace Lookout.Engine.Platform.Services;

/// <summary>
/// Opens web and store addresses in the system's own opener (xdg-open, open, or explorer.exe on Windows). Only
/// absolute http, https and market addresses with no spaces, control characters or invisible formatting characters
/// (the bidirectional controls that make an address read other than it is) pass, whose host does not start with
/// "-" (which an opener could take for an option), and the file addresses of the exact files handed to
/// <see cref="AllowFile"/>; anything else is refused with one log line. The address goes to the opener as its
/// single argument and no shell ever sees it, so nothing
/// in the address can be read as a command or an option.
/// </summary>
public sealed class WebOpener : WorldSystem
{
    /// <summary>Longest address accepted, in UTF-16 units.</summary>
    public const int MaxAddressLength = 2048;

    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    private readonly List<string> _allowedFiles = new();

    /// <summary>Made by <see cref="WebOpenerWorldExtensions.WebOpener"/> on first use; one per world, with no file allowed yet.</summary>
    public WebOpener(World world) : base(world) { }

    /// <summary>
    /// Starts the opener process. The default starts it for real and does not wait for it; tests and hosts with
    /// no desktop replace it.
    /// </summary>
    public Action<ProcessStartInfo> Launcher { get; set; } = static info => Process.Start(info)?.Dispose();

    /// <summary>
    /// Opens <paramref name="address"/> when it passes <see cref="IsAllowed"/>. Returns true when the opener was
    /// started; a refusal or an opener that cannot start is logged and returns false.
    /// </summary>
    public bool Open(string? address)
    {
        if (!IsAllowedFile(address) && !IsAllowed(address, out string reason))
        {
            World.Log.Info($"Refused to open address ({reason}): {Printable(address)}");
            return false;
        }
        var info = CreateStartInfo(address!, CurrentPlatform());
        try
        {
            Launcher(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            World.Log.Info($"Could not start {info.FileName} for {address}: {e.Message}");
            return false;
        }
        World.Log.Info($"Opening address: {address}");
        return true;
    }

    /// <summary>Lets <see cref="Open"/> open the file at <paramref name="path"/> (that file only) through its file address.</summary>
    public void AllowFile(string path)
    {
        string full = Path.GetFullPath(path);
        if (!_allowedFiles.Contains(full)) _allowedFiles.Add(full);
    }

    /// <summary>True for the file address of a file given to <see cref="AllowFile"/>, and nothing else.</summary>
    public bool IsAllowedFile(string? address)
    {
        if (_allowedFiles.Count == 0 || string.IsNullOrEmpty(address) || address.Length > MaxAddressLength) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !uri.IsFile || !string.IsNullOrEmpty(uri.Host)) return false;
        // The address must be exactly the allowed file's own: no query, no fragment, no other spelling of the path.
        foreach (var file in _allowedFiles)
            if (address == new Uri(file).AbsoluteUri) return true;
        return false;
    }

    /// <summary>
    /// True for an absolute http or https address with a host, or a market address; <paramref name="reason"/>
    /// says why anything else is refused.
    /// </summary>
    public static bool IsAllowed(string? address, out string reason)
    {
        if (string.IsNullOrEmpty(address)) { reason = "empty"; return false; }
        if (address.Length > MaxAddressLength) { reason = "too long"; return false; }
        foreach (char c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "spaces or control characters"; return false; }
            // U+202E and its kin turn the text around on screen; no address needs an invisible character.
            if (char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format)
            {
                reason = "invisible formatting characters";
                return false;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { reason = "not an absolute address"; return false; }
        if (Array.IndexOf(AllowedSchemes, uri.Scheme) < 0) { reason = $"scheme {uri.Scheme} not allowed"; return false; }
        if (uri.Scheme != "market" && string.IsNullOrEmpty(uri.Host)) { reason = "no host"; return false; }
        if (uri.Host.StartsWith('-')) { reason = "a host starting with '-'"; return false; }
        reason = "";
        return true;
    }

    /// <summary>The opener process for an already allowed address: one argument, no shell, nothing captured.</summary>
    public static ProcessStartInfo CreateStartInfo(string address, OpenerPlatform platform)
    {
        var info = new ProcessStartInfo
        {
            // explorer.exe rather than "start": start is a command of cmd.exe, and no shell may see the address.
            FileName = platform switch
            {
                OpenerPlatform.Windows => "explorer.exe",
                OpenerPlatform.MacOS => "open",
                _ => "xdg-open",
            },
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>The platform this process runs on, as far as choosing an opener goes.</summary>
    public static OpenerPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OpenerPlatform.Windows
        : OperatingSystem.IsMacOS() ? OpenerPlatform.MacOS
        : OpenerPlatform.Unix;

    // A refused address may hold anything; the log line shows it escaped and cut short.
    private static string Printable(string? address)
    {
        if (address == null) return "(none)";
        var s = address.Length > 200 ? address[..200] + "..." : address;
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char c in s)
            sb.Append(char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format
                ? $"\\u{(int)c:x4}" : c.ToString());
        return sb.ToString();
    }
}

/// <summary>Reaches a world's web opener.</summary>
public static class WebOpenerWorldExtensions
{
    /// <summary>The world's web address opener, created on first use.</summary>
    public static WebOpener WebOpener(this World world) => world.GetSystem(static w => new WebOpener(w));
}
