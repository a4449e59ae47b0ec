namespace Quenthal.Tests;

[Collection(ConsoleCollection.Name)]
public sealed class CommandLineTests
{
    public static TheoryData<string, GameOptions> Accepted => new()
    {
        { "", new GameOptions(null, null, false, 0, null) },
        { "--data-dir /tmp/q --seed -7", new GameOptions("/tmp/q", -7, false, 0, null) },
        { "--headless --frames 300", new GameOptions(null, null, true, 300, null) },
        { "--screenshot out/last.png", new GameOptions(null, null, false, 0, "out/last.png") },
        { "--frames 1 --frames 2", new GameOptions(null, null, false, 2, null) },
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
        var output = new StringWriter();
        var errors = new StringWriter();
        var (stdout, stderr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        int code;
        try
        {
            code = Program.Main(Split(line));
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }

        Assert.Equal(exitCode, code);
        Assert.Contains(GameOptions.Usage, (onStandardOutput ? output : errors).ToString());
        Assert.DoesNotContain("usage:", (onStandardOutput ? errors : output).ToString());
    }

    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
