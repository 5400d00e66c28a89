namespace Spotless.Platform.Core;

/// <summary>Whether this process compiles code as it runs, for work that only pays off under a just-in-time compiler.</summary>
internal static class Jit
{
    /// <summary>
    /// True under the just-in-time compiler. The runtime's own dynamic-code flags read false there too once the project
    /// is set up for a native build, so they cannot tell; a native build has compiled nothing at run time.
    /// </summary>
    public static bool IsActive => System.Runtime.JitInfo.GetCompiledMethodCount() > 0;
}
