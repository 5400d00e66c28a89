/*
 * Finds the component classes a project declares and turns them into one generated source file at
 * build time. Build looks up the component base type, Collect walks the project's namespaces and
 * nested types, and TableWriter turns the classes found into text. Generic components go into a
 * separate list, which the output step reports as errors. Both results travel in a TableSource,
 * whose equality decides whether the output step runs again.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Spotless.Generators;

/// <summary>
/// Writes, for every component type a project declares, which per-frame handlers it overrides, its update order and
/// a direct call for each method it may be called by name (no arguments, or one string). The engine reads that table
/// instead of reflecting over the types, so a trimmed or natively compiled game keeps every handler it has.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class HandlerTableGenerator : IIncrementalGenerator
{
    /// <summary>
    /// Looked up as a string, so it must change together with the type's namespace or name; without
    /// a match Build produces no table and no error.
    /// </summary>
    private const string ComponentName = "Spotless.Platform.Core.Component";
    private const string UpdateOrderName = "Spotless.Platform.Core.UpdateOrderAttribute";

    private static readonly DiagnosticDescriptor GenericComponent = new(
        "SPOTGEN001",
        "A generic component type has no handler table",
        "The component type '{0}' is generic; the engine finds handlers per closed type, which a build-time table cannot list. Make it non-generic.",
        "Spotless.Generators",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Build runs again for each new compilation, so only equal TableSource values spare the
        // output step.
        var table = context.CompilationProvider.Select(static (compilation, _) => Build(compilation));
        context.RegisterSourceOutput(table, static (output, result) =>
        {
            // Errors and source are independent: a project with one generic and two plain
            // components gets one error and a table of the two.
            foreach (var name in result.GenericTypes)
                output.ReportDiagnostic(Diagnostic.Create(GenericComponent, Location.None, name));
            if (result.Source is not null) output.AddSource("HandlerTable.g.cs", result.Source);
        });
    }

    private static TableSource Build(Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName(ComponentName);
        if (component is null) return new TableSource(null, new List<string>());
        var order = compilation.GetTypeByMetadataName(UpdateOrderName);
        var types = new List<INamedTypeSymbol>();
        var generic = new List<string>();
        Collect(compilation.Assembly.GlobalNamespace, component, types, generic);
        // With only generic components there is no file, but their names still go on to be
        // reported.
        if (types.Count == 0) return new TableSource(null, generic);
        return new TableSource(new TableWriter(compilation, component, order).Write(types), generic);
    }

    /// <summary>
    /// Starts from the project's own assembly, so components in referenced assemblies are not
    /// collected here.
    /// </summary>
    private static void Collect(INamespaceOrTypeSymbol scope, INamedTypeSymbol component, List<INamedTypeSymbol> into, List<string> generic)
    {
        foreach (var member in scope.GetMembers())
        {
            if (member is INamespaceSymbol ns) Collect(ns, component, into, generic);
            else if (member is INamedTypeSymbol type)
            {
                if (type.TypeKind == TypeKind.Class && IsComponent(type, component))
                {
                    if (IsGeneric(type)) generic.Add(type.ToDisplayString());
                    else into.Add(type);
                }
                // Runs for non-component types too, since a component may be nested in a plain
                // class or struct.
                Collect(type, component, into, generic);
            }
        }
    }

    internal static bool IsComponent(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, component)) return true;
        return false;
    }

    private static bool IsGeneric(INamedTypeSymbol type)
    {
        // A plain class Inner inside Outer<T> counts as generic, while a class deriving from
        // Base<int> does not.
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.IsGenericType) return true;
        return false;
    }

    /// <summary>The generated file, or none when the project declares no component; equal results skip a rewrite.</summary>
    private sealed class TableSource : System.IEquatable<TableSource>
    {
        public TableSource(string? source, List<string> genericTypes)
        {
            Source = source;
            GenericTypes = genericTypes;
        }

        public string? Source { get; }
        public List<string> GenericTypes { get; }

        /// <summary>
        /// Lists compare by reference by default, so the names are compared one by one, in order.
        /// </summary>
        public bool Equals(TableSource? other) =>
            other is not null && other.Source == Source && other.GenericTypes.SequenceEqual(GenericTypes);

        public override bool Equals(object? obj) => Equals(obj as TableSource);
        /// <summary>
        /// Results differing only in generic names share a hash; Equals tells them apart.
        /// </summary>
        public override int GetHashCode() => Source?.GetHashCode() ?? 0;
    }
}
