using System.Diagnostics;
using Vostrel.Game.Data.Repositories;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests.Data.Repositories;

/// <summary>A headless host with the feedback repository on a fake transport; it keeps every answer the callback got.</summary>
public sealed class WebApiFixture : IDisposable
{
    public WebApiFixture(bool realTransport = false)
    {
        Context = new GameTestContext();
        if (!realTransport) BaseRepository.Transport = Transport;
    }

    public GameTestContext Context { get; }
    public FakeTransport Transport { get; } = new();
    public List<bool> Answers { get; } = new();
    public MemoryLog Log => Context.Log;

    /// <summary>Sends feedback and runs a frame, so a ready answer has arrived.</summary>
    public void Send(string? message, Action<bool>? callback = null)
    {
        new FeedbackRepository().Send(message, callback ?? Answers.Add);
        Context.Headless.Frames(2);
    }

    /// <summary>Runs short frames in real time until the condition holds, for requests that really travel.</summary>
    public bool RunUntil(Func<bool> done, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > limit) return false;
            Context.Headless.Frame(0.001f);
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        BaseRepository.ResetForTests();
        RepositoryContainer.ResetForTests();
        Context.Dispose();
    }
}
