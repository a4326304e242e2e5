/*
 * Starts the game as a child process, steers it with a synthetic pointer and judges it only by
 * grabbed pixels and its error output. Record swipes and collects raw RGBA frames while saving
 * each as a picture; Check then reduces each frame through Measure to a brightness thumbnail and a
 * hull share, and compares neighbours. Meanwhile the process's reader callbacks fill the shared
 * error list, which Check reads last, under the same lock.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>
/// Thirty seconds of a battle recorded from the screen while a synthetic hand swipes the view around the ship
/// with the mouse (left button held on the sea) and fires; every frame is saved for a person to look through.
/// </summary>
[Collection(WindowCollection.Name)]
public class SwipeRecordingTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;

    [WindowFact(NeedsShippedData = true)]
    public void SwipingAroundTheShipTurnsTheViewSmoothlyWithoutJumpsOrTheHullFillingIt()
    {
        using var dataHome = new TempFolder("broadside-data");
        var folder = Path.Combine(TestPaths.Root, "TestResults", "screenshots", "swipe-recording");
        // Frames are numbered from 001, so a shorter run would otherwise leave the tail of an
        // earlier one among its pictures.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        using var game = StartGame(dataHome.Path);
        using var hand = new XTestPointer(display.Display);
        try
        {
            // Boot, loading and the countdown: the battle plays well within this wait even on software rendering.
            Thread.Sleep(TimeSpan.FromSeconds(20));
            Assert.False(game.HasExited, "the game stopped before the recording");
            var frames = Record(hand, folder, TimeSpan.FromSeconds(30));
            output.WriteLine($"{frames.Count} frames in {folder}");
            Check(frames);
        }
        finally
        {
            // Runs after a failed check too, so a held button does not stay down on the display.
            hand.Button(false);
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end; waiting here means the game is gone
            // before the data folder it uses is deleted.
            game.WaitForExit();
        }
    }

    private Process StartGame(string dataHome)
    {
        var app = AppContext.BaseDirectory;
        // Must come before the process starts, since it prepares the data folder the game is
        // pointed to below.
        FirstLaunch.StartPastTutorials(dataHome);
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            WorkingDirectory = app,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(app, "Broadside.Desktop.dll"));
        // The frame count only has to outlast the recording: at 60 frames a second it is about 28
        // minutes, and the test kills the game long before.
        foreach (var a in new[] { "--map", "Map_Bay", "--frames", "100000" })
            info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = dataHome;
        info.Environment["DISPLAY"] = display.Display;
        // An inherited Wayland session could otherwise take the window away from the X display
        // that the pointer drives and grabs.
        info.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        // Output is read and dropped, because a full pipe would block the game.
        process.OutputDataReceived += (_, e) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            // Data is null when the stream ends. The callback runs on another thread than the
            // test, hence the lock.
            if (e.Data is { } line && line.Contains("[Error]", StringComparison.Ordinal))
                lock (_errors)
                    _errors.Add(line);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private readonly List<string> _errors = [];

    // The hand: drags across the sea, left and right, up and down, with pauses and a shot (space) between them.
    private static List<byte[]> Record(XTestPointer hand, string folder, TimeSpan length)
    {
        var frames = new List<byte[]>();
        var clock = Stopwatch.StartNew();
        int step = 0;
        int x = Width / 2, y = Height / 2 + 120;
        hand.MoveTo(x, y);
        while (clock.Elapsed < length)
        {
            // Five-second phases by the clock, so thirty seconds pass through all six once: 0, 1,
            // 3 and 4 drag, 2 and 5 pause and shoot. At 12 s the phase is 2.
            int phase = (int)(clock.Elapsed.TotalSeconds / 5) % 6;
            bool dragging = phase != 2 && phase != 5;
            if (dragging)
            {
                // The button is released before the pointer returns to its start, so that jump is
                // not itself a swipe. Forty steps at 9 pixels move 360, from 640 to 1000, short of
                // the clamp.
                if (step % 40 == 0)
                {
                    hand.Button(false);
                    x = Width / 2;
                    y = Height / 2 + 120;
                    hand.MoveTo(x, y);
                    hand.Button(true);
                }
                int dx = phase switch { 0 => 9, 1 => -12, 3 => 6, _ => -7 };
                int dy = phase switch { 3 => 2, 4 => -2, _ => 0 };
                x = Math.Clamp(x + dx, 40, Width - 40);
                y = Math.Clamp(y + dy, 200, Height - 40);
                hand.MoveTo(x, y);
            }
            else
            {
                hand.Button(false);
                if (step % 10 == 0)
                    hand.TapKey(0x20);
            }
            // With at least 33 ms a step, grabs are about 100 ms or more apart, so thirty seconds
            // give some 300 frames at most, fewer when grabbing is slow.
            if (step % 3 == 0)
            {
                var rgba = hand.Grab(Width, Height);
                // Added before saving, so file numbers start at 1 and match the frame numbers that
                // Check reports.
                frames.Add(rgba);
                Screenshot.Save(Path.Combine(folder, $"frame-{frames.Count:D3}.png"), Width, Height, rgba);
            }
            step++;
            Thread.Sleep(33);
        }
        hand.Button(false);
        return frames;
    }

    private void Check(List<byte[]> frames)
    {
        Assert.True(frames.Count > 40, $"only {frames.Count} frames were recorded");
        float[]? previous = null;
        float worst = 0f;
        int worstAt = 0;
        for (int i = 0; i < frames.Count; i++)
        {
            var (small, hull) = Measure(frames[i]);
            // Water and sky fill most of every view from outside the hull; from inside it, wood would.
            Assert.True(hull < 0.45f, $"frame {i + 1}: {hull:P0} of the view is hull, as if the camera were inside it");
            if (previous is not null)
            {
                float change = 0f;
                for (int k = 0; k < small.Length; k++)
                    change += MathF.Abs(small[k] - previous[k]);
                // The mean brightness difference per cell, from 0 for equal views to 1 for black
                // against white.
                change /= small.Length;
                if (change > worst)
                {
                    worst = change;
                    worstAt = i + 1;
                }
            }
            previous = small;
        }
        output.WriteLine($"largest change between recorded frames: {worst:F3} at frame {worstAt}");
        // A swipe turns the view a little between two grabs; a jump replaces it.
        Assert.True(worst < 0.2f, $"the view jumped at frame {worstAt}: {worst:F3} of its brightness changed at once");
        lock (_errors)
            Assert.True(_errors.Count == 0, string.Join("\n", _errors));
    }

    // A 64 × 36 brightness thumbnail, and the share of pixels in the hull's wood colours.
    private static (float[] Small, float Hull) Measure(byte[] rgba)
    {
        var small = new float[64 * 36];
        int hull = 0, total = 0;
        for (int y = 0; y < Height; y += 4)
        {
            for (int x = 0; x < Width; x += 4)
            {
                int o = (y * Width + x) * 4;
                float r = rgba[o] / 255f, g = rgba[o + 1] / 255f, b = rgba[o + 2] / 255f;
                // Each cell covers 20 × 20 pixels, and sampling every fourth pixel both ways gives
                // 25 samples, which is 400 / 16. Dividing by that makes the sum a mean, and the
                // weights add up to 1, so cells stay within 0 to 1.
                small[(y * 36 / Height) * 64 + x * 64 / Width] += (0.3f * r + 0.59f * g + 0.11f * b) / (20f * 20f / 16f);
                // Wood is taken as red over green over blue with a clear gap: (0.5, 0.35, 0.2)
                // counts, while grey or blue does not.
                if (r > g && g > b && r - b > 0.2f)
                    hull++;
                total++;
            }
        }
        return (small, hull / (float)total);
    }
}
