/*
 * Runs HandlerTableGenerator in memory over small source texts and checks both what it writes and
 * what it reports. Run compiles a sample against the real platform assembly and returns the
 * updated compilation, the generator's diagnostics and the table text. AssertCompiles then shows
 * whether the generated code is valid next to the sample. The cases cover names that are hard to
 * write in code, generic components and a project with no component.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Spotless.Platform.Core;

namespace Spotless.Generators.Tests;

/// <summary>The generator over small projects: what it writes must compile, and what it cannot list is a build error.</summary>
public class HandlerTableGeneratorTests
{
    /// <summary>
    /// The table is null when the generator adds no source, and more than one generated tree makes
    /// SingleOrDefault throw. The diagnostics are the generator's own; compile errors are found
    /// only through output.
    /// </summary>
    private static (Compilation output, ImmutableArray<Diagnostic> generator, string? table) Run(string source)
    {
        // The runtime host lists its assemblies in this one string, so the sample compiles against
        // the framework the tests run on. The platform assembly is added so that Component
        // resolves.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(typeof(Component).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
        // The assembly name matters: it is the part after the comma in the type name that the
        // first test looks for.
        var compilation = CSharpCompilation.Create("Sample", new[] { CSharpSyntaxTree.ParseText(source) }, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The driver is immutable, so the results must be read from the one returned here.
        var driver = CSharpGeneratorDriver.Create(new HandlerTableGenerator()).RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        var table = driver.GetRunResult().GeneratedTrees.SingleOrDefault()?.GetText().ToString();
        return (output, diagnostics, table);
    }

    /// <summary>
    /// Warnings are let through. The errors are turned into text so that a failure prints them.
    /// </summary>
    private static void AssertCompiles(Compilation output) =>
        Assert.Empty(output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString()));

    [Fact]
    public void Names_that_need_escaping_and_types_outside_code_cannot_name_still_compile()
    {
        var (output, diagnostics, table) = Run("""
            using Spotless.Platform.Core;
            namespace Sample;
            public class Keys : Component
            {
                public void @event() { }
                protected override void Update() { }
            }
            public static class Outer
            {
                private sealed class Hidden : Keys
                {
                    private sealed class Secret { }
                    private Secret make() => new();
                    private void say(string word) { }
                    private System.Collections.Generic.IEnumerator<int> count() { yield return 1; }
                }
            }
            """);
        Assert.Empty(diagnostics);
        AssertCompiles(output);
        Assert.NotNull(table);
        // event is a keyword, so a call written without the @ would not compile.
        Assert.Contains(".@event()", table);
        // Code outside Outer cannot name its private nested class, so the table holds the
        // runtime's form of the name, with + before the nested type and the assembly at the end.
        Assert.Contains("\"Sample.Outer+Hidden, Sample\"", table);
        // A method whose return type nothing outside can spell is left out, not written wrong.
        Assert.DoesNotContain("\"make\"", table);
        // say sits in the same private class as make, but its signature uses only string and void,
        // so it must stay in the table.
        Assert.Contains("\"say\"", table);
    }

    [Fact]
    public void A_generic_component_type_is_a_build_error_naming_it()
    {
        var (_, diagnostics, _) = Run("""
            using Spotless.Platform.Core;
            public class Box<T> : Component { }
            public class Plain : Component { }
            """);
        // Exactly one diagnostic: Plain, in the same source, must not be reported.
        var error = Assert.Single(diagnostics);
        Assert.Equal(("SPOTGEN001", DiagnosticSeverity.Error), (error.Id, error.Severity));
        Assert.Contains("Box<T>", error.GetMessage());
    }

    [Fact]
    public void A_project_without_components_gets_no_table()
    {
        // The class has a method named Update but does not derive from Component, so the method
        // name alone must not earn it a table.
        var (output, diagnostics, table) = Run("public class NotAComponent { public void Update() { } }");
        Assert.Empty(diagnostics);
        Assert.Null(table);
        AssertCompiles(output);
    }
}
