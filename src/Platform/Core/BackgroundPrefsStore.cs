namespace Spotless.Platform.Core;

/// <summary>
/// Saves through another store on a thread of their own, so a save costs the frame a copy of the values and no file
/// work. The other store writes as ever (for a file: write, flush, rename), one save at a time, in order; saves that
/// come while one is being written are written as one, the latest. <see cref="Flush"/> waits for what is still to be
/// written: call it before the process ends. What a write reports is passed on to the game's log on the caller's
/// thread, at the next save or flush.
/// </summary>
public sealed class BackgroundPrefsStore : IPrefsStore
{
    private readonly IPrefsStore _inner;
    private readonly object _gate = new();
    private readonly List<string> _reported = new();
    private PrefsData? _next;
    private bool _writing;
    private Log? _log;

    public BackgroundPrefsStore(IPrefsStore inner) => _inner = inner;

    public PrefsData Load(Log log)
    {
        Flush();
        return _inner.Load(log);
    }

    public void Save(PrefsData data, Log log)
    {
        var copy = data.Copy();
        lock (_gate)
        {
            _log = log;
            _next = copy;
            if (!_writing)
            {
                _writing = true;
                ThreadPool.UnsafeQueueUserWorkItem(static store => store.Write(), this, preferLocal: false);
            }
        }
        PassOn();
    }

    /// <summary>Waits until every save so far is written, then passes on what the writes reported.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_writing) Monitor.Wait(_gate);
        }
        PassOn();
    }

    private void Write()
    {
        while (true)
        {
            PrefsData data;
            lock (_gate)
            {
                if (_next is null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                data = _next;
                _next = null;
            }
            // The game's log is not for this thread: what the write says is kept and handed over.
            var said = new Log(null);
            try
            {
                _inner.Save(data, said);
            }
            catch (Exception e)
            {
                said.Warn($"progress could not be saved ({e.GetType().Name}: {e.Message}); it is kept for this run only.");
            }
            lock (_gate) _reported.AddRange(said.Lines);
        }
    }

    private void PassOn()
    {
        string[] lines;
        Log? log;
        lock (_gate)
        {
            if (_reported.Count == 0) return;
            lines = _reported.ToArray();
            _reported.Clear();
            log = _log;
        }
        foreach (var line in lines) log?.Print(line);
    }
}
