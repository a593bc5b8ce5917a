using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Host.Platform;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests;

/// <summary>A headless host named to the game's class-wide holders, with every holder reset.</summary>
public sealed class GameTestContext : IDisposable
{
    public GameTestContext(IConfiguration? configuration = null, DateTime? startUtc = null, int seed = 1, TimeZoneInfo? zone = null)
    {
        ClassWideState.ResetAll();
        Headless = HeadlessHost.Create(seed, startUtc: startUtc ?? new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc), zone: zone);
        Files = new TestFileStore(new FileStore(Headless.DataDir));
        HostAccess.Use(Headless.Host);
        HostAccess.Files = Files;
        TaskHost = Headless.Scene.Create("App").AddComponent<TaskHostComponent>();
        HostAccess.TaskHost = TaskHost;
        App.UseConfiguration(configuration ?? new VerboseProductionConfiguration());
    }

    public HeadlessHost Headless { get; }
    public TestFileStore Files { get; }
    public Component TaskHost { get; }
    public ManualClock Clock => Headless.Clock;
    public MemoryLog Log => Headless.Log;
    public MemoryRemoteSettings Remote => Headless.Remote;

    /// <summary>Runs frames for the given game time (the wall clock follows), then lets a save that the frames
    /// handed to the save writer reach the disk, so what a test reads next does not race it.</summary>
    public void Advance(float seconds)
    {
        Headless.Advance(seconds);
        Vostrel.Game.Data.Managers.DataManager.Existing?.WaitForSaves();
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        Headless.Dispose();
    }

    private sealed class TaskHostComponent : Component { }
}

/// <summary>Production values with every log line written, so tests can read the debug lines.</summary>
public class VerboseProductionConfiguration : AppProductionConfiguration
{
    public override VerbosityLevel ConsoleLoggingVerbosity => VerbosityLevel.All;
}

/// <summary>A real file store that counts writes and can be told to fail them, or to hold them until released.</summary>
public sealed class TestFileStore(IFileStore inner) : IFileStore
{
    private volatile int _writes;

    public int Writes => _writes;
    public bool FailWrites { get; set; }
    /// <summary>While reset, a write waits (on the writer's thread) until it is set again.</summary>
    public ManualResetEventSlim WriteGate { get; } = new(initialState: true);
    /// <summary>Set when a write has reached the gate.</summary>
    public ManualResetEventSlim WriteStarted { get; } = new();

    public string DataFolder => inner.DataFolder;
    public bool Exists(string name) => inner.Exists(name);
    public string ReadAllText(string name) => inner.ReadAllText(name);
    public long Length(string name) => inner.Length(name);
    public void CopyAside(string name, string newName) => inner.CopyAside(name, newName);
    public void Delete(string name) => inner.Delete(name);
    public string PathOf(string name) => inner.PathOf(name);
    public IReadOnlyList<string> NamesStartingWith(string prefix) => inner.NamesStartingWith(prefix);
    public bool HaveSameContent(string name, string otherName) => inner.HaveSameContent(name, otherName);

    public void WriteAtomic(string name, string text)
    {
        WriteStarted.Set();
        if (!WriteGate.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("The write gate was never opened.");
        if (FailWrites) throw new IOException("Disk full");
        inner.WriteAtomic(name, text);
        _writes++;
    }

    public void Put(string name, string text) => File.WriteAllText(PathOf(name), text);
    public string Text(string name) => File.ReadAllText(PathOf(name));
    public string[] Names() => Directory.GetFiles(DataFolder).Select(Path.GetFileName).OfType<string>().OrderBy(n => n, StringComparer.Ordinal).ToArray();
}
