using Raylib_cs;
using Snackworks.Desktop.Cli;
using Snackworks.Desktop.Logging;
using Snackworks.Desktop.Platform;

namespace Snackworks.Desktop;

/// <summary>The program a player starts: command line, then the window until the game quits.</summary>
public static class DesktopProgram
{
    public const string Title = "Snackworks";

    public static int Run(string[] args)
    {
        var command = DesktopCommandLine.Parse(args);
        if (!command.ShouldRun)
        {
            if (command.Error.Length > 0)
            {
                Console.Error.WriteLine(command.Error);
            }
            Console.Out.Write(command.Output);
            return command.ExitCode;
        }
        var options = command.Options!;
        var log = DesktopLog.ToStandardError(options.LogLevel);

        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return DisplayCheck.ExitCode;
        }

        var size = options.Size ?? WindowSize.Default;
        Raylib.SetTraceLogLevel(options.LogLevel == LogLevel.Debug ? TraceLogLevel.Info : TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.WindowFailed());
            return DisplayCheck.ExitCode;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        var frames = 0;
        while (!Raylib.WindowShouldClose() && (options.Frames is not { } limit || frames < limit))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.EndDrawing();
            frames++;
        }
        log.Debug($"quit after {frames} frames");
        Raylib.CloseWindow();
        return 0;
    }
}
