using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>
/// An X server of the tests' own (Xvfb). It picks a free display number itself and says which:
/// picking one from outside (as xvfb-run -a does) races other runs starting at the same moment,
/// and a program that lands on another run's server dies with it mid-start. The server ends with
/// the test process even when that is killed: it is started to end with its last client, and the
/// test process stays connected to it. That connection matters as much: an X server whose last
/// client leaves resets itself, and a program opening its window meanwhile loses its connection.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const string X11Library = "libX11.so.6";
    // Generous: a busy machine can take its time to start a server.
    private static readonly TimeSpan StartPatience = TimeSpan.FromMinutes(2);
    private static readonly Lazy<(VirtualDisplay? Display, string Why)> Lasting = new(StartLasting);
    private static readonly Lazy<IntPtr> DesktopConnection = new(() => Connect(Environment.GetEnvironmentVariable("DISPLAY")!));

    private readonly Process server;
    private IntPtr connection;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, e.g. ":12".</summary>
    public string Name { get; }

    /// <summary>
    /// The display the window tests share for the whole run, as a player's machine has one: the
    /// desktop's own, or one virtual display started for the run. Null with the reason when there
    /// can be none.
    /// </summary>
    public static string? Shared(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux())
        {
            return "";
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } desktop)
        {
            // Held for the run, so that a virtual display the run was started under never resets between programs.
            _ = DesktopConnection.Value;
            return desktop;
        }
        var (display, reason) = Lasting.Value;
        why = reason;
        return display?.Name;
    }

    /// <summary>A new virtual display (a screen of <paramref name="screen"/> pixels), or null with the reason (no Xvfb installed).</summary>
    public static VirtualDisplay? Start(out string why, string screen = "1920x1080")
    {
        why = "";
        if (Machine.FindOnPath("Xvfb") is not { } xvfb)
        {
            why = "no display and no Xvfb: install xvfb (see .ci/apt-packages.txt) to run the window tests";
            return null;
        }
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Without the X library the tests cannot stay connected: the server then never resets
        // instead, and is only stopped when the tests end.
        var canConnect = NativeLibrary.TryLoad(X11Library, out _);
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{screen}x24", "-nolisten", "tcp", canConnect ? "-terminate" : "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartPatience) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }
        var display = new VirtualDisplay(server, ":" + number.Result.Trim());
        display.connection = Connect(display.Name);
        return display;
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }

    private static (VirtualDisplay?, string) StartLasting()
    {
        var display = Start(out var why);
        if (display is not null)
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        }
        return (display, why);
    }

    private static IntPtr Connect(string name) => NativeLibrary.TryLoad(X11Library, out _) ? XOpenDisplay(name) : IntPtr.Zero;

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
