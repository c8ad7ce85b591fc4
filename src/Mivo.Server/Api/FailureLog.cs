using System.Collections.Concurrent;
using System.Globalization;
using Microsoft.Extensions.Logging;
using Mivo.Server.Time;

namespace Mivo.Server.Api;

/// <summary>
/// Failure lines that a flood cannot multiply: a failure of one kind (an error: the call and the exception's type,
/// with its stack; a refused form: the call) is logged at most once a minute; the others are counted and
/// reported with the next one logged ("… 41,987 more in the last minute").
/// </summary>
internal sealed class FailureLog(ILogger logger, ServerTime time)
{
    public const long WindowSeconds = 60;
    private const int MaxKinds = 256;

    private readonly ConcurrentDictionary<string, Kind> _kinds = new(StringComparer.Ordinal);

    /// <param name="message">Already safe for a log line (see <see cref="LogText"/>), as for <see cref="BadForm"/>.</param>
    public void Error(string call, Exception e, string message) => Log(LogLevel.Error, call + " " + e.GetType().FullName, e, message);

    /// <summary>A request refused for its form: the client's mistake, logged as information.</summary>
    public void BadForm(string call, string message) => Log(LogLevel.Information, call + " form", null, message);

    private void Log(LogLevel level, string key, Exception? e, string message)
    {
        // unexpected kinds are few; past the bound they share one entry rather than grow without end
        if (!_kinds.TryGetValue(key, out var kind)) kind = _kinds.GetOrAdd(_kinds.Count < MaxKinds ? key : "", _ => new Kind());
        var now = time.Now();
        long more;
        lock (kind)
        {
            if (kind.Logged && now - kind.Since < WindowSeconds)
            {
                kind.More++;
                return;
            }
            more = kind.More;
            kind.More = 0;
            kind.Since = now;
            kind.Logged = true;
        }
        if (more == 0) logger.Log(level, e, "{Message}", message);
        else logger.Log(level, e, "{Message} (… {More} more in the last minute)", message, more.ToString("N0", CultureInfo.InvariantCulture));
    }

    private sealed class Kind
    {
        public bool Logged;
        public long Since;
        public long More;
    }
}
