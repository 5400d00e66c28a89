using System.Text.Json;
using System.Text.Json.Serialization;

namespace Spotless.Platform.Core;

/// <summary>
/// The progress file's serializer, written at build time: a natively compiled game has the code for every type the
/// file holds, and its first save costs what later ones do.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PrefsData))]
internal sealed partial class PrefsJsonContext : JsonSerializerContext
{
    private static int _warmed;

    /// <summary>
    /// Under the just-in-time compiler the first save still compiles the serializer (about 15 ms, a long frame at a
    /// level's end); a worker pays that once, long before, writing nowhere.
    /// </summary>
    public static void WarmInBackground()
    {
        if (!Jit.IsActive || Interlocked.Exchange(ref _warmed, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            // A warm-up that fails only leaves the compiling to the first save; it must not take the game down.
            try { JsonSerializer.Serialize(Stream.Null, new PrefsData(), Default.PrefsData); }
            catch (Exception) { }
        }, null);
    }
}
