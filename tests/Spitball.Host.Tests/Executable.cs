using System.Diagnostics;

namespace Spitball.Host.Tests;

/// <summary>The real executable beside the tests: --version reads the entry assembly, which in a test run is the test host.</summary>
internal static class Executable
{
    private static readonly string Path =
        System.IO.Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "spitball.exe" : "spitball");

    public sealed record Outcome(int Code, string Output, string Error);

    public static Outcome Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(Path) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), $"spitball {string.Join(' ', args)} did not finish");
        return new Outcome(process.ExitCode, output.Result, error);
    }

    /// <summary>Runs it and wants exit 0; gives its standard output.</summary>
    public static string Output(params string[] args)
    {
        var outcome = Run(null, args);
        Assert.True(outcome.Code == 0, $"spitball {string.Join(' ', args)} exited {outcome.Code}: {outcome.Error}");
        return outcome.Output;
    }
}
