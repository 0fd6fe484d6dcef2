using System.Diagnostics;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>
/// Builds tools/nullaudio with the C compiler once per test run. Preloaded, it hides the sound
/// libraries, so Raylib plays on its null device in real time.
/// </summary>
public static class NullAudio
{
    private static readonly Lazy<string?> Built = new(Build);

    public static string Source { get; } = Path.Combine(Repository.Root, "tools", "nullaudio", "nullaudio.c");

    /// <summary>The built library, or null with <paramref name="why"/> when no C compiler is installed.</summary>
    public static string? Library(out string why)
    {
        why = Machine.FindOnPath("cc") is null ? "no C compiler (cc) is installed" : "";
        return why.Length > 0 ? null : Built.Value;
    }

    /// <summary>Compiles C source into <paramref name="output"/>; fails the test with the compiler's words.</summary>
    public static void Compile(string output, params string[] arguments)
    {
        var start = new ProcessStartInfo("cc") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments.Concat(["-o", output]))
        {
            start.ArgumentList.Add(argument);
        }
        using var compiler = Process.Start(start)!;
        var errors = compiler.StandardError.ReadToEndAsync();
        compiler.StandardOutput.ReadToEnd();
        compiler.WaitForExit();
        if (compiler.ExitCode != 0)
        {
            throw new InvalidOperationException($"cc {string.Join(' ', arguments)} failed: {errors.Result}");
        }
    }

    private static string Build()
    {
        var folder = Directory.CreateTempSubdirectory("snackworks-nullaudio-").FullName;
        var library = Path.Combine(folder, "libnullaudio.so");
        Compile(library, "-shared", "-fPIC", "-O2", "-Wall", "-Werror", Source, "-ldl");
        return library;
    }
}
