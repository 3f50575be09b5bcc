/*
 * Starts the built game as a child process and judges it only by what a player or script can see:
 * exit code, console text and the files it leaves behind. Each test goes through `Run`, which
 * returns the exit code with both output streams joined, and then asserts on that pair. The
 * expected codes are 0 for success, 1 for a content check that found problems and 2 for a start
 * that was refused. Tests that open a window fail, rather than skip, when no X display is usable.
 * Files go under one temp folder per test, which `Dispose` removes afterwards.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Schoolhouse.Engine.Desktop.Tests;

/// <summary>The built executable run as a child process, the way a player or CI starts it.</summary>
public class AppProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test and every theory row, so each gets its own folder
    /// name and runs cannot see each other's saves. Only the name is made here: a test that writes
    /// a file before starting the game must create the folder first.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "schoolhouse-app-test-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>
    /// Runs the game to its end and returns its exit code with all it printed. A null `display`
    /// leaves the inherited DISPLAY alone; `withDisplay: false` is applied last and so wins over a
    /// given `display`. Running longer than `seconds` fails the test.
    /// </summary>
    private (int Code, string Output) Run(string args, bool withDisplay = true, string? display = null, int seconds = 60)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "schoolhouse.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(app);
        // The split comes before {data} is filled in, so a temp path with spaces still arrives as
        // one argument. Any other argument must be free of spaces.
        foreach (string a in args.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a.Replace("{data}", _data));
        if (display is not null) start.Environment["DISPLAY"] = display;
        if (!withDisplay)
        {
            // The child inherits this process's environment, so both the X and the Wayland
            // variable have to go before it truly sees no display.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using Process p = Process.Start(start)!;
        // Both pipes are drained while the child runs. Waiting first could hang: a child that
        // fills a pipe's buffer blocks on its next write and never exits.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync(), stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(seconds * 1000), $"schoolhouse {args} did not finish within {seconds} s");
        // Standard output comes first and standard error after it, whatever the order in time, so
        // tests may look for lines but not compare order across the two streams.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void Headless_runs_the_frames_asked_for_and_keeps_its_files_in_the_data_folder()
    {
        var (code, output) = Run("--headless --frames 12 --seed 3 --data {data}");
        Assert.True(code == 0, output);
        Assert.Contains("ran 12 frames", output);
        Assert.True(File.Exists(Path.Combine(_data, "schoolhouse.log")), output);
    }

    [Fact]
    public void Screenshot_is_a_png_of_the_game_viewport_then_the_game_quits()
    {
        if (DesktopPlatform.FindDisplayProblem() is { } problem) Assert.Fail($"needs an X display ({problem}); scripts/test.sh starts one");
        string file = Path.Combine(_data, "shot.png");
        // In an interpolated string {{data}} comes out as {data}, which `Run` then replaces with
        // the test's folder.
        var (code, output) = Run($"--scene Demo --screenshot {file} --frames 5 --size 450x974 --data {{data}}");
        Assert.True(code == 0, output);
        byte[] png = File.ReadAllBytes(file);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // The header holds the size: the viewport, not the window with its bars.
        Assert.Equal(450, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        // A PNG opens with an 8-byte signature, then a 4-byte chunk length and a 4-byte chunk
        // type, so the width sits at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal(974, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.True(png.Length > 5000, "a scene with colours and text compresses to more than a flat fill");
        // The text is drawn with the face shipped beside the game, whatever the system has.
        Assert.Contains($"fonts: {Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", DesktopFonts.RegularFileName)}", output);
        // Without a sound card the game says so once, and nothing else chatters on the console.
        int audioLines = output.Split('\n').Count(l => l.Contains("audio:", StringComparison.Ordinal));
        Assert.True(audioLines <= 1, output);
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("INFO:", output);
    }

    // What the platform says of itself (the window, its fonts, the sound device) and the machine's timings
    // differ between a window and no window; the bot's own lines are not the game's.
    private static List<string> GameLines(string output) => output.Split('\n').Select(l => l.TrimEnd('\r'))
        .Where(l => l.Length > 0 && !l.StartsWith("window:", StringComparison.Ordinal) && !l.StartsWith("fonts:", StringComparison.Ordinal) && !l.Contains("audio:", StringComparison.Ordinal)
            && !l.StartsWith("Autoplay:", StringComparison.Ordinal) && !l.Contains("ms after process start", StringComparison.Ordinal)
            && !l.StartsWith("ran ", StringComparison.Ordinal) && !l.StartsWith("ALSA", StringComparison.Ordinal) && !l.StartsWith("INFO:", StringComparison.Ordinal))
        .ToList();

    [Fact]
    public void A_recorded_window_session_of_levels_and_a_school_visit_replays_headless_to_the_same_log_and_store()
    {
        if (DesktopPlatform.FindDisplayProblem() is { } problem) Assert.Fail($"needs an X display ({problem}); scripts/test.sh starts one");
        Directory.CreateDirectory(_data);
        string remote = Path.Combine(_data, "school-after-each-level.json");
        File.WriteAllText(remote, "{ \"RedirectToSchoolSceneStartValue\": 1, \"RedirectToSchoolSceneJumpValue\": 1 }");
        string recording = Path.Combine(_data, "session.rec");
        // The two runs get separate data folders, played and replayed, so equal results must come
        // from the recording and not from shared saves. The limit of 150 s leaves room around the
        // 55 s session.
        var (code, played) = Run($"--autoplay --seed 4 --seconds 55 --size 450x974 --remote-config {remote} --record {recording} --data {{data}}/played", seconds: 150);
        Assert.True(code == 0, played);
        Assert.Contains("Autoplay: level 1 ", played);
        Assert.Contains("trelbyschool_start", played);

        var (replayCode, replayed) = Run($"--headless --replay {recording} --data {{data}}/replayed", seconds: 150);
        Assert.True(replayCode == 0, replayed);
        // `Single` throws when a run prints no store line or more than one, so two runs that both
        // lack it cannot pass as equal.
        string StoreLine(string output) => output.Split('\n').Single(l => l.StartsWith("Store: ", StringComparison.Ordinal));
        Assert.Equal(StoreLine(played), StoreLine(replayed));
        Assert.Equal(GameLines(played), GameLines(replayed));
        // The player's own saves are not the replay's: it ran from the recording's copy.
        Assert.False(File.Exists(Path.Combine(_data, "replayed", "prefs.json")));
        // The game also kept the session's input in the data folder, for a player to hand over.
        Assert.True(new FileInfo(Path.Combine(_data, "played", "last-input.rec")).Length > 1000);
    }

    /// <summary>
    /// Each row gives the arguments, whether a display is visible and a piece of the expected
    /// message. The match is by substring, so a row may stop where the text starts to vary, as
    /// after "the scenes are: ".
    /// </summary>
    [Theory]
    [InlineData("--frames 3", false, "no display: set DISPLAY or use --headless")]
    [InlineData("--bogus", true, "unknown option '--bogus'")]
    [InlineData("--scene Nowhere --headless", true, "unknown scene 'Nowhere'; the scenes are: ")]
    [InlineData("--headless --remote-config /dev/zero", true, "--remote-config '/dev/zero' cannot be used: it is a pipe, device or socket")]
    [InlineData("--headless --level no-such-level", true, "--level: the level list has no level 'no-such-level'; its levels are: pictures-1, tick-cross-1")]
    [InlineData("--headless --levels /nowhere/levels.json", true, "--levels '/nowhere/levels.json' does not exist")]
    [InlineData("--headless --replay /dev/null/none.rec", true, "recording '/dev/null/none.rec' cannot be read")]
    [InlineData("--headless --replay /etc/hostname", true, "recording '/etc/hostname' cannot be replayed: it is no input recording")]
    [InlineData("--replay a.rec --autoplay", true, "--replay plays a recording: drop --record and --autoplay")]
    public void Problems_exit_with_code_2_and_say_what_is_wrong(string args, bool withDisplay, string message)
    {
        var (code, output) = Run(args + " --data {data}", withDisplay);
        Assert.Equal(2, code);
        Assert.Contains(message, output);
    }

    [Fact]
    public void The_content_check_passes_the_shipped_list_and_names_every_problem_of_a_broken_one_without_a_window()
    {
        var (code, output) = Run("--check-content", withDisplay: false);
        Assert.True(code == 0, output);
        // The number of levels is left open, so adding levels to the shipped list does not break
        // the test.
        Assert.Matches(@"'levels\.json': \d+ levels, every one valid, winnable and unlike the others of its kind", output);

        Directory.CreateDirectory(_data);
        string broken = Path.Combine(_data, "broken.json");
        // Three levels with one bad field each: the check must go on past the first, report all 3
        // and count 0 as readable.
        File.WriteAllText(broken, "{ \"groups\": [ { \"levels\": [ " +
            "{ \"name\": \"a\", \"levelType\": \"DanceBase\", \"danceLevelData\": { \"totalTime\": 10, \"target\": 5 } }, " +
            "{ \"name\": \"b\", \"levelType\": \"PenBase\", \"penCount\": 9 }, " +
            "{ \"name\": \"c\", \"levelType\": \"Recess\" } ] } ] }");
        (code, output) = Run("--check-content " + broken, withDisplay: false);
        Assert.Equal(1, code);
        Assert.Contains("'broken.json', level 'a', field 'danceLevelData.target'", output);
        Assert.Contains("'broken.json', level 'b', field 'penCount'", output);
        Assert.Contains("'broken.json', level 'c', field 'levelType'", output);
        Assert.Contains("'broken.json': 3 problem(s); 0 levels could be read", output);
    }

    /// <summary>A display number with no X server behind it on this machine.</summary>
    private static int FreeDisplay()
    {
        // A lock file or a socket alone is enough to count a number as taken.
        for (int n = 230; n < 300; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("no free display number between :230 and :299");
    }

    [Fact]
    public void A_display_with_no_server_or_no_OpenGL_is_one_line_and_exit_code_2_not_a_crash()
    {
        var (code, output) = Run("--frames 3 --mute --data {data}", display: $":{FreeDisplay()}");
        Assert.True(code == 2, output);
        Assert.Contains("no display: no X server answers at DISPLAY=:", output);

        // An X server without its OpenGL extension: the window library would be refused a context.
        int n = FreeDisplay();
        using Process xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 640x480x24 -nolisten tcp -extension GLX") { RedirectStandardError = true, UseShellExecute = false })!;
        try
        {
            // Waits up to 100 × 50 ms = 5 s for the server's socket. Starting the game earlier
            // would give the "no X server answers" message instead of the GLX one.
            for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
            (code, output) = Run("--frames 3 --mute --data {data}", display: $":{n}");
            Assert.True(code == 2, output);
            Assert.Contains($"no display: the X server at DISPLAY=:{n} offers no OpenGL (it has no GLX extension)", output);
            Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("error:", StringComparison.Ordinal));
        }
        finally
        {
            // Asked to end (not killed) so the server removes its lock and socket itself.
            using (Process term = Process.Start("kill", ["-TERM", xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) term.WaitForExit(5000);
            // A server that ignores the request for 5 s is killed and may leave its lock and
            // socket, which would make `FreeDisplay` pass over this number later. Deleting a file
            // that is already gone does nothing.
            if (!xvfb.WaitForExit(5000)) xvfb.Kill();
            File.Delete($"/tmp/.X{n}-lock");
            File.Delete($"/tmp/.X11-unix/X{n}");
        }
    }

    [Fact]
    public void A_size_below_the_smallest_window_says_what_it_used()
    {
        if (DesktopPlatform.FindDisplayProblem() is { } problem) Assert.Fail($"needs an X display ({problem}); scripts/test.sh starts one");
        var (code, output) = Run("--scene Demo --frames 2 --mute --size 300x300 --data {data}");
        Assert.True(code == 0, output);
        // Only the side that is too small is raised: 300x300 keeps its width of 300 and takes the
        // minimum height.
        Assert.Contains($"warning: window: 300x300 is below the smallest window, {WindowSizing.MinimumWidth}x{WindowSizing.MinimumHeight}; using 300x{WindowSizing.MinimumHeight}", output);
        Assert.Contains($"window: 300x{WindowSizing.MinimumHeight}, game viewport", output);
    }

    public void Dispose()
    {
        // A test that never created the folder ends up here too: the missing directory raises a
        // kind of IOException, which is swallowed so that cleanup cannot fail a test.
        try { Directory.Delete(_data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
