/*
 * Checks the command line at three depths: GameOptions.Parse on its own, Program.Main called
 * inside the test process with the console captured, and the built game started as a separate
 * process. Run swaps the process-wide Console writers, which is why the class sits in the console
 * collection. The path tests go through RefusesBadPath, which lays out a temporary folder, runs
 * the game and compares exit code, both streams and the data folder. The folder-in-use test needs
 * a real second process, because it has to kill one game while the test goes on.
 */
using System.Diagnostics;
using System.Threading;
using Engine;

namespace Quenthal.Tests;

[Collection(ConsoleCollection.Name)]
public sealed class CommandLineTests
{
    /// <summary>
    /// Two rows hold rules of order. A repeated option keeps its last value, so frames 1 then 2
    /// gives 2. Parsing ends at the help option: the seed before it is kept as 3, and the unknown
    /// option after it raises no error.
    /// </summary>
    public static TheoryData<string, GameOptions> Accepted => new()
    {
        { "", new GameOptions(null, null, false, 0, null) },
        { "--data-dir /tmp/q --seed -7", new GameOptions("/tmp/q", -7, false, 0, null) },
        { "--headless --frames 300", new GameOptions(null, null, true, 300, null) },
        { "--screenshot out/last.png", new GameOptions(null, null, false, 0, "out/last.png") },
        { "--frames 1 --frames 2", new GameOptions(null, null, false, 2, null) },
        { "--fps 0 --frames 600", new GameOptions(null, null, false, 600, null, Fps: 0) },
        { "--developer --headless", new GameOptions(null, null, true, 0, null, Developer: true) },
        { "--help", new GameOptions(null, null, false, 0, null, Help: true) },
        { "--seed 3 -h --no-such-option", new GameOptions(null, 3, false, 0, null, Help: true) },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_command_lines(string line, GameOptions expected)
    {
        var (options, error) = GameOptions.Parse(Split(line));

        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    [Theory]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("--help-me", "unknown option --help-me")]
    [InlineData("game.json", "unknown option game.json")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--screenshot", "--screenshot needs a file path")]
    [InlineData("--seed many", "--seed needs a whole number")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames -5", "--frames needs a positive whole number")]
    [InlineData("--frames 1.5", "--frames needs a positive whole number")]
    [InlineData("--fps -1", "--fps needs a whole number, 0 or more")]
    public void Refused_command_lines_name_what_is_wrong(string line, string message)
    {
        var (options, error) = GameOptions.Parse(Split(line));

        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData("--help", 0, true)]
    [InlineData("-h", 0, true)]
    [InlineData("--bogus", 2, false)]
    public void Help_prints_the_usage_and_exits_0_and_a_wrong_option_exits_2_after_the_usage(string line, int exitCode, bool onStandardOutput)
    {
        var (code, output, errors) = Run(Split(line));

        Assert.Equal(exitCode, code);
        // The usage goes to standard output when asked for and to standard error after a wrong
        // option; the next check makes sure it is not on the other stream as well.
        Assert.Contains(GameOptions.Usage, onStandardOutput ? output : errors);
        Assert.DoesNotContain("usage:", onStandardOutput ? errors : output);
    }

    // {tmp} is a folder of the test's own, holding "file" (a file) and "shot.png" (a folder).
    [Theory]
    [InlineData("--data-dir {tmp}/file", "data folder '{tmp}/file' cannot be used: it is not a folder")]
    [InlineData("--data-dir /dev/null", "data folder '/dev/null' cannot be used: it is not a folder")]
    [InlineData("--data-dir {tmp}/file/saves", "data folder '{tmp}/file/saves' cannot be used: '{tmp}/file' is not a folder")]
    [InlineData("--data-dir /proc/quenthal/saves", "data folder '/proc/quenthal/saves' cannot be used: it cannot be created in '/proc'")]
    [InlineData("--data-dir /proc", "data folder '/proc' cannot be used: no file can be created in it")]
    [InlineData("--screenshot {tmp}/file/last.png", "screenshot '{tmp}/file/last.png' cannot be written: '{tmp}/file' is not a folder")]
    [InlineData("--screenshot {tmp}/file/shots/last.png", "screenshot '{tmp}/file/shots/last.png' cannot be written: '{tmp}/file' is not a folder")]
    [InlineData("--screenshot {tmp}/shot.png", "screenshot '{tmp}/shot.png' cannot be written: it is a folder")]
    [InlineData("--screenshot {tmp}/last.jpg", "screenshot '{tmp}/last.jpg' cannot be written: the name must end in .png")]
    [InlineData("--screenshot /proc/quenthal/last.png", "screenshot '/proc/quenthal/last.png' cannot be written: no file can be created in '/proc'")]
    public void A_bad_path_is_one_line_naming_it_and_why_and_exit_2_before_the_game_starts(string line, string message) =>
        RefusesBadPath(line, message, prepare: null);

    // Permission bits do not stop root, so these run only for other users.
    [NotAsRootTheory]
    [InlineData("--data-dir {tmp}/locked", "data folder '{tmp}/locked' cannot be used: no file can be created in it (permission denied)")]
    [InlineData("--data-dir {tmp}/locked/saves", "data folder '{tmp}/locked/saves' cannot be used: it cannot be created in '{tmp}/locked' (permission denied)")]
    [InlineData("--screenshot {tmp}/locked/last.png", "screenshot '{tmp}/locked/last.png' cannot be written: no file can be created in '{tmp}/locked' (permission denied)")]
    public void A_folder_without_write_permission_is_a_bad_path_too(string line, string message) =>
        RefusesBadPath(line, message, prepare: tmp =>
        {
            string locked = Directory.CreateDirectory(Path.Combine(tmp, "locked")).FullName;
            // The owner may list and enter the folder but not create anything in it, which is what
            // brings out the permission message.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        });

    [Fact]
    public void A_second_game_on_a_folder_in_use_exits_2_in_one_line_and_a_killed_game_leaves_the_folder_free()
    {
        using var data = new TempFolder();
        using var first = StartGame("--headless", "--data-dir", data);
        try
        {
            // The game takes the folder before it opens its log.
            WaitFor(() => File.Exists(Path.Combine(data, DataPaths.LogFileName)), first);

            // This game runs inside the test process while the first holds the folder from its own
            // process, so the refusal has to work across processes.
            var second = Run("--headless", "--frames", "1", "--data-dir", data);
            Assert.Equal(2, second.Code);
            Assert.Equal($"data folder '{data.Path}' is in use by another running game" + Environment.NewLine, second.Errors);
            Assert.Equal("", second.Output);
        }
        finally
        {
            first.Kill(); // SIGKILL: nothing of the game's own runs on the way out.
            // Kill only asks for the end. Without this wait the last run could begin while the
            // dying process still holds the folder.
            first.WaitForExit();
        }

        var afterKill = Run("--headless", "--frames", "1", "--data-dir", data);
        Assert.Equal(0, afterKill.Code);
        Assert.DoesNotContain("in use", afterKill.Errors);
    }

    /// <summary>
    /// Expects the refusal to be the only output and to come before anything is created. The {tmp}
    /// mark is replaced in both the arguments and the message, so the two name the same real path.
    /// </summary>
    static void RefusesBadPath(string line, string message, Action<string>? prepare)
    {
        using var tmp = new TempFolder();
        File.WriteAllText(Path.Combine(tmp, "file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(tmp, "shot.png"));
        prepare?.Invoke(tmp);
        // Only named here, not created, so finding it after the run would mean that the game had
        // got as far as its data folder.
        string dataDir = Path.Combine(tmp, "data");

        // The good data folder comes first. A screenshot case therefore has only the screenshot at
        // fault, while a data folder case gives the option again and is refused for that later
        // value.
        var (code, output, errors) = Run(["--headless", "--frames", "1", "--data-dir", dataDir, .. Split(line.Replace("{tmp}", tmp.Path))]);

        Assert.Equal(2, code);
        Assert.Equal(message.Replace("{tmp}", tmp.Path) + Environment.NewLine, errors);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(dataDir), "the game started on its data folder");
    }

    /// <summary>
    /// Calls Main directly and returns its exit code with everything written to the two streams.
    /// The writers are put back in the finally block, so an exception from Main does not leave
    /// later tests writing into these buffers.
    /// </summary>
    static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (stdout, stderr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            int code = Program.Main(args);
            return (code, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }

    /// <summary>The game's own build, beside the tests, in a process of its own on the same runtime.</summary>
    static Process StartGame(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quenthal.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var game = Process.Start(start)!;
        // The output is read and thrown away. With redirected streams that nobody reads, the game
        // would block once a pipe's buffer filled up.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>
    /// Prefers the host named by the environment, if not empty, then the running process if it is
    /// dotnet itself. A test runner with another file name falls through to plain dotnet, looked up
    /// on the path.
    /// </summary>
    static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";

    static void WaitFor(Func<bool> condition, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Checked on every round, so a game that dies at startup fails the test at once
            // instead of using up the whole minute.
            Assert.False(game.HasExited, "the game ended early");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the game did not start in a minute");
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// Knows no quoting: an argument cannot contain a space, and an empty line gives an empty
    /// array, which is how the first accepted case passes no arguments.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
