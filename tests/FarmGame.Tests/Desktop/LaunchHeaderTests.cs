/*
 * Checks two texts a launch can show: the header line with the facts of the run, and the program
 * name in the help's usage line. LaunchHeader.Gather collects the facts and LaunchHeader.Line
 * formats them. The format is therefore tested whole with fixed facts, while gathered ones are
 * matched by pattern, since version and commit change with the build.
 */
using FarmGame.Desktop.Hosting;

namespace FarmGame.Tests.Desktop;

public sealed class LaunchHeaderTests
{
    [Fact]
    public void The_header_names_version_commit_system_runtime_renderer_screen_and_data_folder()
    {
        var line = LaunchHeader.Line(new LaunchHeader.Facts("1.2.0", "84d34474cd16", "Debian 12 X64", "10.0.1",
            "llvmpipe", "4.5 (Core Profile) Mesa", (3840, 2160), 2f, "/home/ada/.local/share/farmgame"));
        Assert.Equal("=== Farm Tractor 1.2.0 (commit 84d34474cd16) | Debian 12 X64 | .NET 10.0.1 | renderer llvmpipe, OpenGL 4.5 (Core Profile) Mesa"
            + " | screen 3840x2160 at scale 2 | data /home/ada/.local/share/farmgame", line);
    }

    [Fact]
    public void A_run_without_a_window_says_so_and_takes_the_version_and_commit_from_the_build()
    {
        var facts = LaunchHeader.Gather("/tmp/farm", null, null, null, 1f);
        Assert.Matches(@"^\d+\.\d+\.\d+$", facts.Version);
        Assert.NotEqual("", facts.Commit);
        Assert.Contains("renderer none (no window) | screen none | data /tmp/farm", LaunchHeader.Line(facts));
    }
}

public sealed class ProgramNameTests
{
    /// <summary>
    /// A program run by the dotnet host is named with its dll, and an unknown process path falls
    /// back on the assembly's name.
    /// </summary>
    [Theory]
    [InlineData("/opt/farm/FarmGame.Desktop", "/opt/farm/FarmGame.Desktop.dll", "FarmGame.Desktop")]
    [InlineData("/usr/share/dotnet/dotnet", "/src/bin/FarmGame.Desktop.dll", "dotnet FarmGame.Desktop.dll")]
    [InlineData(@"C:\Games\FarmGame.Desktop.exe", "", "FarmGame.Desktop")]
    [InlineData(null, "/x/FarmGame.Desktop.dll", "FarmGame.Desktop")]
    public void The_help_names_the_program_as_it_was_started(string? process, string assembly, string expected)
    {
        // Backslashes become slashes first, so the Windows row splits into folder and file on
        // Linux too.
        Assert.Equal(expected, FarmGame.Desktop.Cli.ProgramName.From(process?.Replace('\\', '/'), assembly));
        Assert.Contains($"Usage: {expected} [options]", FarmGame.Desktop.Cli.CommandLine.Help(expected));
    }
}
