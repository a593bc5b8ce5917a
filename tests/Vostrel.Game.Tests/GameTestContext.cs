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

    /// <summary>Runs frames for the given game time (the wall clock follows).</summary>
    public void Advance(float seconds) => Headless.Advance(seconds);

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

/// <summary>A real file store that counts writes and can be told to fail them.</summary>
public sealed class TestFileStore(IFileStore inner) : IFileStore
{
    public int Writes { get; private set; }
    public bool FailWrites { get; set; }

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
        if (FailWrites) throw new IOException("Disk full");
        inner.WriteAtomic(name, text);
        Writes++;
    }

    public void Put(string name, string text) => File.WriteAllText(PathOf(name), text);
    public string Text(string name) => File.ReadAllText(PathOf(name));
    public string[] Names() => Directory.GetFiles(DataFolder).Select(Path.GetFileName).OfType<string>().OrderBy(n => n, StringComparer.Ordinal).ToArray();
}
