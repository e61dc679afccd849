/*
 * Finds the built game from the folder the tests run in, and runs programs as child processes with
 * a time limit, returning exit code and output. GameDll relies on RepoRoot, and callers hand its
 * path to Run as an argument of dotnet, with a TempDir folder to work in.
 */
using System.Diagnostics;

namespace Playward.Game.Tests.Host;

/// <summary>Runs the built game as its own process, the way CI and reviewers do.</summary>
internal static class PlaywardProcess
{
    /// <summary>The built playward.dll of the desktop project, in the same configuration as these tests.</summary>
    public static string GameDll()
    {
        var here = AppContext.BaseDirectory; // .../tests/Playward.Game.Tests/bin/<Config>/net10.0/
        // The parent of the framework folder names the configuration: bin/Debug/net10.0/ gives
        // Debug.
        var config = new DirectoryInfo(here).Parent!.Name;
        var root = RepoRoot();
        var dll = Path.Combine(root, "src", "Playward.Desktop", "bin", config, "net10.0", "playward.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the desktop project is not built", dll);
        return dll;
    }

    public static string RepoRoot()
    {
        // Climbs until a folder holds Playward.sln; above the root Parent is null, which ends the
        // loop and leads to the exception.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d is not null && !File.Exists(Path.Combine(d.FullName, "Playward.sln"))) d = d.Parent;
        return d?.FullName ?? throw new DirectoryNotFoundException("Playward.sln not found above the test folder");
    }

    public static string? Which(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var p = Path.Combine(dir, program);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public static (int code, string output) Run(string fileName, IEnumerable<string> args, int timeoutMs = 120_000, Dictionary<string, string?>? env = null, string? workingDirectory = null)
    {
        var psi = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory is not null) psi.WorkingDirectory = workingDirectory;
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The child inherits this process's environment; a null value removes a variable from it.
        if (env is not null)
            foreach (var (k, v) in env) { if (v is null) psi.Environment.Remove(k); else psi.Environment[k] = v; }
        using var p = Process.Start(psi)!;
        // Both pipes are drained while waiting, since a child that fills an unread pipe blocks and
        // would run into the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Kills child processes too; a failure here is swallowed so that the timeout is what
            // gets reported.
            try { p.Kill(true); } catch { }
            throw new TimeoutException($"{fileName} did not finish in {timeoutMs} ms");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "playward-test-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
    }
}
