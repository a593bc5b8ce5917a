/*
 * Runs delayed actions one at a time on a single background thread, so a slow action holds back
 * those due after it. Schedule adds to a list and wakes the thread; Run picks the earliest entry,
 * sleeps until it is due and calls it. The list, the order counter and the stop flag are shared
 * between threads and touched only under one lock.
 */
using System.Diagnostics;

namespace Vostrel.Game.Advertisements.RewardedVideo;

/// <summary>Raises events on a worker thread of its own, as an ad service does: after their delays in wall-clock
/// time, and in the order they were asked for when they fall due together.</summary>
public sealed class WorkerThreadScheduler : ISdkEventScheduler, IDisposable
{
    private readonly object _lock = new();
    private readonly List<(double Due, long Order, Action Action)> _pending = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Thread _thread;
    private readonly Action<Exception> _onError;
    private long _order;
    private bool _stopped;

    public WorkerThreadScheduler(Action<Exception> onError)
    {
        // Stored before the thread starts, because Run hands it exceptions.
        _onError = onError;
        _thread = new Thread(Run) { IsBackground = true, Name = "Simulated ad service" };
        _thread.Start();
    }

    public void Schedule(float delaySeconds, Action action)
    {
        lock (_lock)
        {
            _pending.Add((_clock.Elapsed.TotalSeconds + Math.Max(0, delaySeconds), _order++, action));
            // Wakes the worker to work out its wait again, since the new entry may fall due before
            // the one it sleeps for.
            Monitor.Pulse(_lock);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action? due = null;
            lock (_lock)
            {
                while (due is null)
                {
                    if (_stopped) return;
                    double now = _clock.Elapsed.TotalSeconds;
                    int next = -1;
                    for (int i = 0; i < _pending.Count; i++)
                        if (next < 0 || _pending[i].Due < _pending[next].Due || (_pending[i].Due == _pending[next].Due && _pending[i].Order < _pending[next].Order))
                            next = i;
                    if (next >= 0 && _pending[next].Due <= now)
                    {
                        due = _pending[next].Action;
                        _pending.RemoveAt(next);
                    }
                    else
                    {
                        // Rounded up to whole milliseconds and at least 1: with 0.2 ms left the
                        // worker sleeps 1 ms and does not spin on a wait of 0.
                        int wait = next < 0 ? Timeout.Infinite : Math.Max(1, (int)Math.Ceiling((_pending[next].Due - now) * 1000));
                        Monitor.Wait(_lock, wait);
                    }
                }
            }
            // Called outside the lock, so other threads can schedule while an action runs.
            try { due(); }
            catch (Exception ex) { _onError(ex); }
        }
    }

    /// <summary>
    /// Drops what is still pending and does not wait for an action already running.
    /// </summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _stopped = true;
            Monitor.Pulse(_lock);
        }
    }
}
