/*
 * Turns the command-line words into one set of options, or into an error text. Parse walks the
 * list once from left to right, collecting values in locals, and returns at the first bad word or
 * help request; otherwise the collected values become the record. Exactly one half of the returned
 * pair is non-null, and Program.Main tells failure by Options being null.
 */
using System.Globalization;

namespace Quenthal;

/// <summary>The command line: quenthal [--data-dir DIR] [--seed N] [--headless] [--frames N] [--fps N] [--screenshot PATH] [--developer] [--help].</summary>
public sealed record GameOptions(string? DataDir, int? Seed, bool Headless, int Frames, string? ScreenshotPath, bool Help = false, bool Developer = false, int? Fps = null)
{
    /// <summary>
    /// Parse doesn't read this text, so a new option has to be added both here and in the switch.
    /// </summary>
    public const string Usage = """
        usage: quenthal [--data-dir DIR] [--seed N] [--headless] [--frames N] [--fps N] [--screenshot PATH] [--developer] [--help]

          --data-dir DIR     keep saves and the log in DIR
          --seed N           seed the random source, so a run can be replayed
          --headless         run without a window, as fast as the machine allows
          --frames N         quit cleanly after N frames
          --fps N            aim for N frames a second in the window (0: as many as it can draw)
          --screenshot PATH  write the last frame as a PNG when the game quits (needs the window)
          --developer        developer keys: C saves a screenshot, and the tools a build adds
          --help, -h         print this help and exit
        """;

    /// <summary>The options, or an error message naming what was wrong. A help request stops reading there.</summary>
    public static (GameOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null, screenshot = null;
        int? seed = null;
        bool headless = false, developer = false;
        // In a headless run zero means no limit, which is why --frames itself refuses anything
        // below 1.
        int frames = 0;
        // Null means the option was absent and Program leaves the frame rate alone; 0 is a real
        // value that it passes to PinFrameRate.
        int? fps = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next word and moves i onto it, so the loop carries on after it: in "--seed
            // 5", i goes from 0 to 1 here and to 2 in the loop. At the end of the list it gives
            // null, which each caller's check turns into an error.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help":
                case "-h":
                    // Words after this one are not checked, but an earlier bad one has already
                    // returned its error: "--frames 0 --help" reports the frames.
                    return (new GameOptions(dataDir, seed, headless, frames, screenshot, Help: true, Developer: developer, Fps: fps), null);
                case "--headless":
                    headless = true;
                    break;
                case "--developer":
                    developer = true;
                    break;
                case "--data-dir":
                    dataDir = Value();
                    if (string.IsNullOrWhiteSpace(dataDir)) return (null, "--data-dir needs a folder");
                    break;
                case "--screenshot":
                    screenshot = Value();
                    if (string.IsNullOrWhiteSpace(screenshot)) return (null, "--screenshot needs a file path");
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) return (null, "--seed needs a whole number");
                    seed = s;
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) || f < 1) return (null, "--frames needs a positive whole number");
                    frames = f;
                    break;
                case "--fps":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) || r < 0) return (null, "--fps needs a whole number, 0 or more");
                    fps = r;
                    break;
                default:
                    return (null, "unknown option " + arg);
            }
        }
        return (new GameOptions(dataDir, seed, headless, frames, screenshot, Developer: developer, Fps: fps), null);
    }
}
