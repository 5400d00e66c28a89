using System.Text.Json.Serialization;

namespace Spotless.Platform.Core;

/// <summary>
/// The progress file's serializer, written at build time: the first save costs what later ones do, and a natively
/// compiled game has the code for every type the file holds.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PrefsData))]
internal sealed partial class PrefsJsonContext : JsonSerializerContext;
