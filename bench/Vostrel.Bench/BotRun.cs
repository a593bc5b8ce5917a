/*
 * Plays a range of levels with the bot over several seeds and reports the results. Run parses the
 * arguments, queues one unit per level and seed, and starts a number of Drain tasks that share the
 * queue and the bag of results. Each Drain owns one child process at a time and talks to it in
 * lines: "level seed dt" goes to its input, a result line comes back on its output. The child is
 * this same program, started with the worker flag and looping in Worker until its input closes.
 * When every Drain is done, Run sorts the results into rows and writes the tables and charts.
 */
using Vostrel.Bot;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Vostrel.Host.Testing;

namespace Vostrel.Bench;

/// <summary>The <c>bot [from] [to] [--seed S] [--tries K] [--workers W] [--dt D] [--out FILE] [--trace]</c> mode: plays every
/// level of the range K times (seeds S to S+K-1) with <see cref="LevelBot"/> and prints one line per level and a
/// summary, and writes the table to a markdown file. The game's state is class-wide, so attempts run one at a time
/// in each of W worker processes of this same program. <c>--trace</c> plays in this process instead and prints every
/// move and the board after it, to follow one level and seed step by step.</summary>
internal static class BotRun
{
    /// <summary>
    /// Must be the child's first argument, as IsWorker looks nowhere else.
    /// </summary>
    private const string WorkerFlag = "--bot-worker";
    // A worker that sends nothing for this long is stuck in a frame; it is ended and replaced.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Immutable; TryParse starts from the defaults and replaces one value at a time. With Trace
    /// set, Run uses neither Workers nor Out.
    /// </summary>
    private sealed record Options(int From, int To, int Seed, int Tries, int Workers, float Dt, string? Out, bool Trace);

    public static bool IsWorker(string[] args) => args.Length > 0 && args[0] == WorkerFlag;

    /// <summary>A worker: reads "level seed dt" lines, plays each, answers with one result line.</summary>
    public static int Worker()
    {
        // ReadLine gives null once the parent closes the input, which is how a worker is told to
        // finish.
        string? line;
        while ((line = Console.ReadLine()) != null)
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A line without exactly three fields gets no answer.
            if (f.Length != 3) continue;
            // Numbers are read in the invariant culture because Drain writes them so; a decimal
            // comma from the system's settings would break the frame time.
            var attempt = LevelBot.Play(int.Parse(f[0], CultureInfo.InvariantCulture), int.Parse(f[1], CultureInfo.InvariantCulture),
                float.Parse(f[2], CultureInfo.InvariantCulture));
            Console.WriteLine(attempt.ToLine());
            Console.Out.Flush();
        }
        return 0;
    }

    /// <summary>
    /// Returns 2 for bad arguments and 0 after a completed run, however many levels were won.
    /// </summary>
    public static int Run(string[] args)
    {
        if (!TryParse(args, out var o, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Usage: bot [from] [to] [--seed S] [--tries K] [--workers W] [--dt D] [--out FILE] [--trace]");
            return 2;
        }
        if (o.Trace)
        {
            // Attempts run one after another here, and no file or chart is written.
            for (int level = o.From; level <= o.To; level++)
                for (int t = 0; t < o.Tries; t++)
                    Console.WriteLine(LevelBot.Play(level, o.Seed + t, o.Dt, trace: Console.WriteLine).ToLine());
            return 0;
        }
        var watch = Stopwatch.StartNew();
        // Filled completely before a worker starts, so an empty queue means that no work is left.
        var work = new ConcurrentQueue<(int Level, int Seed)>();
        for (int level = o.From; level <= o.To; level++)
            for (int t = 0; t < o.Tries; t++) work.Enqueue((level, o.Seed + t));
        var results = new ConcurrentBag<BotAttempt>();
        int total = work.Count;
        // No more workers than units: one level with 3 tries starts 3 even when 8 are allowed.
        var workers = Enumerable.Range(0, Math.Min(o.Workers, total)).Select(_ => Task.Run(() => Drain(work, results, o.Dt, total))).ToArray();
        // An exception in any Drain surfaces here, before a table or file is written.
        Task.WaitAll(workers);
        watch.Stop();
        Console.Error.WriteLine();

        // The bag has no order, so the attempts are grouped and sorted by level again before they
        // become rows.
        var levels = results.GroupBy(r => r.Level).OrderBy(g => g.Key).Select(g => BotLevelRow.From(g.ToList())).ToList();
        var table = BotLevelRow.Table(levels);
        string summary = BotLevelRow.Summary(levels, o.Tries, watch.Elapsed);
        Console.WriteLine(table);
        Console.WriteLine(summary);
        string outPath = o.Out ?? Path.Combine(RepositoryBench(), "bot-results.md");
        string options = $"levels {o.From}–{o.To}, seeds {o.Seed}–{o.Seed + o.Tries - 1} ({o.Tries} tries), frame {o.Dt:0.####} s, {o.Workers} workers";
        // The charts go beside the results file, named after it, one per chapter.
        string folder = Path.GetDirectoryName(Path.GetFullPath(outPath))!;
        // Only a file name, because it serves twice: joined to the folder for saving, and as the
        // link in the markdown, relative to that file. Chapter 2 of bot-results.md becomes
        // bot-results-chapter-2.png.
        string ChartOf(int chapter) => $"{Path.GetFileNameWithoutExtension(outPath)}-chapter-{chapter}.png";
        foreach (var chapter in levels.GroupBy(r => (r.Level - 1) / 30 + 1))
            BotChart.Save(Path.Combine(folder, ChartOf(chapter.Key)), chapter.ToList());
        File.WriteAllText(outPath, BotLevelRow.Markdown(levels, summary, options, DateTime.UtcNow, ChartOf));
        Console.WriteLine("Written to " + outPath + " with a chart per chapter beside it");
        return 0;
    }

    /// <summary>
    /// Takes units until the queue is empty and adds one result for each, a failure included, so
    /// one bad attempt does not cost the rest of the run. A failed unit is not tried again.
    /// </summary>
    private static void Drain(ConcurrentQueue<(int Level, int Seed)> work, ConcurrentBag<BotAttempt> results, float dt, int total)
    {
        Process? worker = null;
        try
        {
            while (work.TryDequeue(out var unit))
            {
                // Started at the first unit, and again at the next unit after a failure; otherwise
                // the same process plays on.
                worker ??= StartWorker();
                worker.StandardInput.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{unit.Level} {unit.Seed} {dt}"));
                worker.StandardInput.Flush();
                BotAttempt? attempt = null;
                string? failure = null;
                // Lines that do not parse as an attempt are passed over and reading goes on. The
                // hang limit therefore runs afresh for each line, not for the attempt as a whole.
                while (attempt == null && failure == null)
                {
                    var read = worker.StandardOutput.ReadLineAsync();
                    if (!read.Wait(HangLimit)) failure = "hang: no answer within " + HangLimit.TotalSeconds + " s (wall clock)";
                    else if (read.Result == null) failure = "the worker process ended: " + worker.StandardError.ReadToEnd().Split('\n').FirstOrDefault();
                    else attempt = BotAttempt.FromLine(read.Result);
                }
                if (failure != null)
                {
                    // The outcome hangs on the message's first word: "hang" gives Timeout,
                    // anything else Error. Keep that prefix when rewording the text above.
                    attempt = new BotAttempt(unit.Level, unit.Seed, failure.StartsWith("hang", StringComparison.Ordinal) ? BotOutcome.Timeout : BotOutcome.Error,
                        0, 0, 0, 0, failure);
                    Stop(worker);
                    // Stop has disposed the process, so the reference is cleared to let the next
                    // unit start a new one and to keep the finally block away from it.
                    worker = null;
                }
                results.Add(attempt!);
                // The carriage return rewrites one progress line. It goes to the error stream, so
                // the standard output holds only the report.
                Console.Error.Write($"\r{results.Count}/{total} attempts");
            }
        }
        finally
        {
            if (worker != null)
            {
                // Closing the input ends the worker's read loop; one that has not left after 10
                // seconds is killed. This also runs when the loop throws, so the child is not left
                // behind.
                worker.StandardInput.Close();
                if (!worker.WaitForExit(10_000)) Stop(worker);
                worker.Dispose();
            }
        }
    }

    private static Process StartWorker()
    {
        // The streams can be redirected only when the shell is not used.
        var info = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath!,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started as "dotnet Vostrel.Bench.dll", the program path is the runtime's; the worker needs the assembly too.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(typeof(BotRun).Assembly.Location);
        info.ArgumentList.Add(WorkerFlag);
        return Process.Start(info) ?? throw new InvalidOperationException("Could not start a bot worker.");
    }

    private static void Stop(Process worker)
    {
        // The exception is swallowed so that a process already gone does not end the Drain; the
        // handle is released below in either case.
        try
        {
            if (!worker.HasExited) worker.Kill();
            worker.WaitForExit(5_000);
        }
        catch (InvalidOperationException)
        {
        }
        worker.Dispose();
    }

    /// <summary>
    /// Fills the options from arguments such as "bot 5 12 --tries 2", which gives levels 5 to 12
    /// with two tries each. On false, error holds the message and the options are not to be used.
    /// </summary>
    private static bool TryParse(string[] args, out Options options, out string? error)
    {
        options = new Options(1, Game.Levels.LevelTable.LevelCount, 1, 3, Math.Max(1, Environment.ProcessorCount / 2), HeadlessHost.FrameTime, null, false);
        error = null;
        var positional = new List<int>();
        // Starts at 1 because the first argument is the mode word itself.
        for (int i = 1; i < args.Length; i++)
        {
            string a = args[i];
            // Tested before the other options because it alone takes no value.
            if (a == "--trace") options = options with { Trace = true };
            else if (a.StartsWith("--", StringComparison.Ordinal))
            {
                if (i + 1 >= args.Length) { error = a + " needs a value."; return false; }
                string v = args[++i];
                switch (a)
                {
                    // A value that does not parse or is out of range fails its case's condition
                    // and falls to the default, so "--tries 0" is reported as a bad option just
                    // like an unknown name.
                    case "--seed" when int.TryParse(v, out int s): options = options with { Seed = s }; break;
                    case "--tries" when int.TryParse(v, out int k) && k >= 1: options = options with { Tries = k }; break;
                    case "--workers" when int.TryParse(v, out int w) && w >= 1: options = options with { Workers = w }; break;
                    case "--dt" when float.TryParse(v, CultureInfo.InvariantCulture, out float d) && d > 0 && d <= 0.1f: options = options with { Dt = d }; break;
                    case "--out": options = options with { Out = v }; break;
                    default: error = $"Bad option {a} {v}."; return false;
                }
            }
            else if (int.TryParse(a, out int n)) positional.Add(n);
            else { error = "Bad argument " + a + "."; return false; }
        }
        // A single number plays that level alone: "bot 7" is 7 to 7.
        if (positional.Count > 0) options = options with { From = positional[0], To = positional.Count > 1 ? positional[1] : positional[0] };
        if (options.From < 1 || options.To > Game.Levels.LevelTable.LevelCount || options.From > options.To)
        {
            error = $"Levels must lie within 1–{Game.Levels.LevelTable.LevelCount}, from before to.";
            return false;
        }
        return true;
    }

    /// <summary>The repository's bench folder, found upwards from the program; the working folder when not found.</summary>
    private static string RepositoryBench()
    {
        // The solution file marks the repository's root; the climb ends when the drive's root has
        // no parent.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vostrel.sln"))) return Path.Combine(dir.FullName, "bench");
        return Directory.GetCurrentDirectory();
    }
}
