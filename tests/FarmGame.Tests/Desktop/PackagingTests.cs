/*
 * Checks the Linux release by running outside programs: the validators on the files in the
 * packaging folder, then the build script, tar, the unpacked game and the installer. Run starts
 * each one and returns its exit code with its output, which the assertions print on failure. The
 * archive test is one chain in which each step uses what the step before left in the temporary
 * folder, so its order matters. A missing validator or a missing tar skips the test instead of
 * failing it.
 */
using System.Diagnostics;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// The Linux release: its desktop entry and AppStream metadata pass the desktop's own validators, and the
/// packaging script's archive holds a program that starts from an unpacked folder, wherever it is started.
/// </summary>
public sealed class PackagingTests : IDisposable
{
    private const string Id = "org.farmtractor.FarmTractor";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "farm-pack-" + Guid.NewGuid().ToString("N"));

    public PackagingTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private static (int Code, string Output) Run(string program, string workingDirectory, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workingDirectory };
        // ArgumentList passes each argument on as it stands, so a path with spaces needs no
        // quoting.
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both streams are read while the program runs. A child that fills a pipe nobody reads
        // blocks, so waiting for its exit first, or reading the streams one after the other, could
        // hang.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(600_000))
        {
            // The whole tree is killed because a script's child processes would otherwise run on
            // after it. Assert.Fail then throws, so the exit code below is read only from a
            // program that has ended.
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not finish within ten minutes");
        }
        // The error text follows the standard output as a block, so the joined text does not show
        // the order in which the two were written.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [SkippableTheory]
    [InlineData("desktop-file-validate", Id + ".desktop", "desktop-file-utils")]
    [InlineData("appstreamcli", Id + ".metainfo.xml", "appstream")]
    public void The_desktop_entry_and_the_metadata_pass_the_desktops_validators(string tool, string file, string package)
    {
        var path = VirtualScreen.Tool(tool);
        Skip.If(path == null, $"{tool} is not installed, so {file} cannot be validated here (apt-get install {package})");
        // The file name is bare because the tool runs inside the packaging folder; --no-net keeps
        // the result independent of the network.
        var args = tool == "appstreamcli" ? new[] { "validate", "--no-net", "--explain", file } : new[] { file };
        var (code, output) = Run(path!, RepositoryFolder.PathOf("packaging"), args);
        Assert.True(code == 0, $"{tool} {file} exit {code}:\n{output}");
    }

    [SkippableFact]
    public void The_release_archive_starts_from_an_unpacked_folder_and_installs_for_one_user()
    {
        Skip.If(VirtualScreen.Tool("tar") == null, "tar is not installed");
        var (code, output) = Run("bash", RepositoryFolder.Root, RepositoryFolder.PathOf("packaging", "build-release.sh"), Path.Combine(folder, "out"));
        Assert.True(code == 0, $"build-release.sh exit {code}:\n{output}");
        // Single also asserts that the build leaves exactly one archive; the wildcard stands where
        // the name varies.
        var archive = Directory.GetFiles(Path.Combine(folder, "out"), "farmgame-*-linux-x64.tar.gz").Single();

        var unpacked = Path.Combine(folder, "unpacked");
        Directory.CreateDirectory(unpacked);
        Assert.Equal(0, Run("tar", folder, "-xzf", archive, "-C", unpacked).Code);
        // The archive must unpack into one top folder, so that it does not scatter its files over
        // the folder a player unpacks it in.
        var top = Directory.GetDirectories(unpacked).Single();
        foreach (var part in new[] { "README.txt", "install.sh", Id + ".desktop", Id + ".metainfo.xml", "icons/64x64/farmgame.png", "icons/128x128/farmgame.png", "icons/256x256/farmgame.png" })
            Assert.True(File.Exists(Path.Combine(top, part)), $"the archive has no {part}");
        // The size is read from the picture itself, so an icon filed under the wrong size's folder
        // fails.
        foreach (int size in new[] { 64, 128, 256 })
            Assert.Equal((size, size), (PngImage.Read(Path.Combine(top, $"icons/{size}x{size}/farmgame.png")).Width, PngImage.Read(Path.Combine(top, $"icons/{size}x{size}/farmgame.png")).Height));

        // Started from another folder, with no .NET on the PATH it could lean on.
        var elsewhere = Path.Combine(folder, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var data = Path.Combine(folder, "data");
        var (runCode, runOutput) = Run(Path.Combine(top, "lib", "FarmGame.Desktop"), elsewhere, "--headless", "--frames", "30", "--data-dir", data);
        Assert.True(runCode == 0, $"the unpacked program exit {runCode}:\n{runOutput}");
        // The data folder is new, so the launch header has to be the very first line of its log.
        Assert.Contains(" info === Farm Tractor ", File.ReadAllLines(Path.Combine(data, "game.log"))[0]);

        var prefix = Path.Combine(folder, "home-local");
        var (installCode, installOutput) = Run("bash", elsewhere, Path.Combine(top, "install.sh"), "--prefix", prefix);
        Assert.True(installCode == 0, installOutput);
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "256x256", "apps", Id + ".png")));
        var entry = File.ReadAllText(Path.Combine(prefix, "share", "applications", Id + ".desktop"));
        // The entry must hold the full path under the chosen prefix, since a desktop starts it
        // without knowing where the game was installed.
        Assert.Contains($"Exec=\"{prefix}/lib/farmgame/FarmGame.Desktop\"", entry);
        Assert.Equal(0, Run(Path.Combine(prefix, "bin", "farmgame"), elsewhere, "--version").Code);
        // Started through the link, the help names the program as the player typed it.
        Assert.Contains("Usage: farmgame [options]", Run(Path.Combine(prefix, "bin", "farmgame"), elsewhere, "--help").Output);
    }
}
