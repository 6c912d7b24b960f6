/*
 * Turns the argument list into one settings object that can only be changed from inside the class.
 * Parse walks the list once, and small local readers take and check the value after an option,
 * moving the shared index past it. They signal a bad value by throwing FormatException, which
 * Parse turns into an error text, so the caller gets either the options or the error and the other
 * is null. A rule that spans several options is checked only after the walk. When an option is
 * repeated, the last value wins.
 */
using System.Globalization;
using Farsight.Desktop.Window;

namespace Farsight.Desktop;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null means no seed was given, which keeps it apart from a seed of 0.
    /// </summary>
    public int? Seed { get; private set; }
    public float? QuitAfter { get; private set; }
    public string? Scene { get; private set; }
    public bool Help { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public string? Screenshot { get; private set; }
    public float ScreenshotAt { get; private set; } = 1f;
    public bool Profile { get; private set; }
    /// <summary>
    /// Null means the option was absent; 0 is a valid game type here, so it can't serve as the "not
    /// given" value.
    /// </summary>
    public int? Play { get; private set; }
    public bool Autopilot { get; private set; }
    public int Matches { get; private set; } = 1;
    public string? WriteIcons { get; private set; }
    public bool FrameStats { get; private set; }

    /// <summary>
    /// Without --antialias this stays at the enum's zero value, so the default of auto promised in
    /// the help text holds only while Auto is that member.
    /// </summary>
    public AntialiasMode Antialias { get; private set; }

    public const string Usage = """
        Farsight, a sniper shooter against bots.

        usage: farsight [options]
               farsight simulate [options]   (seeded bot matches and a balance table;
                                              farsight simulate --help for its options)

          --headless             no window, sound or GPU; simulated time, as fast as possible
          --data-dir DIR         writable data folder (profile, player data, log)
          --seed N               seed every random draw with N
          --quit-after S         quit after S seconds of game time
          --scene NAME           start in scene NAME instead of the privacy gate
          --width W --height H   window size (default 1280x720)
          --fullscreen           start in full screen (F11 toggles)
          --screenshot FILE      save one frame as a PNG (window mode)
          --screenshot-at S      ... after S seconds of game time (default 1)
          --profile              print every profile key as key=value and exit
          --play TYPE            once the menu has started, play game type TYPE
          --autopilot            a bot brain drives the player's sticks
          --matches N            with --play and --autopilot: play N matches one after
                                 another (the results go on to the menu and the next
                                 match), then quit
          --antialias MODE       smooth edges: auto (default; off where OpenGL draws in
                                 software), on or off
          --frame-stats          window without the frame-rate cap; print frame-time and
                                 allocation figures when the run ends (for benchmarks)
          --write-icons DIR      write the game's icon as PNG, ICO and ICNS files into DIR
                                 and exit (for packaging)
          --help                 show this text
        """;

    /// <summary>Parses the arguments; a bad one gives an error text instead.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the following argument whatever it looks like, so "--scene --help" asks for a
            // scene named "--help". Advancing i here is what keeps the loop from reading the value
            // as an option of its own.
            string Next()
            {
                if (i + 1 >= args.Count)
                    throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            // Text that is no number, a number too large for an int and one below the minimum all
            // end in the same error. The invariant culture makes the result independent of the
            // system's language.
            int NextInt(int min)
            {
                var v = Next();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
                    throw new FormatException($"{a} expects a whole number of at least {min}, not \"{v}\"");
                return n;
            }
            // The finite check is needed beside f < 0, because NaN and positive infinity both pass
            // that comparison. Fractions and exponents are accepted: "1e2" is 100 seconds.
            float NextSeconds()
            {
                var v = Next();
                if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || f < 0 || !float.IsFinite(f))
                    throw new FormatException($"{a} expects seconds (a number of at least 0), not \"{v}\"");
                return f;
            }
            try
            {
                switch (a)
                {
                    case "--headless": o.Headless = true; break;
                    case "--data-dir": o.DataDir = Next(); break;
                    // With the lowest int as the minimum the range check can't fail, so negative
                    // seeds are allowed.
                    case "--seed": o.Seed = NextInt(int.MinValue); break;
                    case "--quit-after": o.QuitAfter = NextSeconds(); break;
                    case "--scene": o.Scene = Next(); break;
                    case "--width": o.Width = NextInt(320); break;
                    case "--height": o.Height = NextInt(200); break;
                    case "--fullscreen": o.Fullscreen = true; break;
                    case "--screenshot": o.Screenshot = Next(); break;
                    case "--screenshot-at": o.ScreenshotAt = NextSeconds(); break;
                    case "--profile": o.Profile = true; break;
                    case "--play": o.Play = NextInt(0); break;
                    case "--autopilot": o.Autopilot = true; break;
                    case "--matches": o.Matches = NextInt(1); break;
                    case "--write-icons": o.WriteIcons = Next(); break;
                    case "--frame-stats": o.FrameStats = true; break;
                    case "--antialias":
                        var mode = Next();
                        o.Antialias = mode switch
                        {
                            "auto" => AntialiasMode.Auto,
                            "on" => AntialiasMode.On,
                            "off" => AntialiasMode.Off,
                            _ => throw new FormatException($"--antialias expects auto, on or off, not \"{mode}\""),
                        };
                        break;
                    // Only sets the flag; parsing goes on, so a bad argument after --help still
                    // gives an error instead of options.
                    case "--help" or "-h": o.Help = true; break;
                    // Names must match exactly, including case, and a joined form such as
                    // "--width=800" ends up here as well.
                    default: return (null, $"unknown option \"{a}\"");
                }
            }
            catch (FormatException e)
            {
                return (null, e.Message);
            }
        }
        // Checked after the loop so the three options may come in any order. "--matches 1" equals
        // the default and passes without the other two.
        if (o.Matches > 1 && (o.Play == null || !o.Autopilot))
            return (null, "--matches needs --play TYPE and --autopilot: someone has to play the matches");
        return (o, null);
    }
}
