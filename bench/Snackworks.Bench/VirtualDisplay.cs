using System.Diagnostics;

namespace Snackworks.Bench;

/// <summary>
/// The display the window programs open on: the desktop's own, or, where there is none, a virtual
/// one (Xvfb) started for the bench and stopped when it is done.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string Screen = "1920x1080x24";
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(20);

    private readonly Process? server;

    private VirtualDisplay(string display, Process? server)
    {
        Display = display;
        this.server = server;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>The current display, or a new virtual one; null with the reason when neither is possible.</summary>
    public static VirtualDisplay? Open(out string problem)
    {
        problem = "";
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
        {
            return new VirtualDisplay(existing, null);
        }

        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", Screen, "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        Process server;
        try
        {
            server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            problem = $"there is no display and Xvfb cannot be started ({e.Message}); install xvfb or run on a desktop";
            return null;
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartPatience) || string.IsNullOrWhiteSpace(number.Result))
        {
            problem = "Xvfb did not say which display it opened";
            Stop(server);
            return null;
        }

        return new VirtualDisplay(":" + number.Result.Trim(), server);
    }

    public void Dispose()
    {
        if (server is not null)
        {
            Stop(server);
        }
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }
}
