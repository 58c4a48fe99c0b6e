/*
 * Compiles a source text in memory, runs ComponentTypesGenerator over it and keeps the results as
 * plain strings. All the work happens in the constructor; bad source does not throw there but
 * shows up in GeneratorDiagnostics or CompileErrors, so a test has to check both.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Spitball.Platform.Core;

namespace Spitball.Generators.Tests;

/// <summary>One source compiled against the engine with the generator, as a project of components would be.</summary>
internal sealed class GeneratorRun
{
    /// <summary>
    /// The runtime lists its own assemblies as one string of paths joined by the path separator.
    /// They are loaded once and shared by the runs.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).Select(p => MetadataReference.CreateFromFile(p)),
        MetadataReference.CreateFromFile(typeof(Component).Assembly.Location),
    ];

    public GeneratorRun(string source)
    {
        // The usings go on a line of their own before the source, so reported line numbers are one
        // higher than in the test's text. A library needs no Main.
        var compilation = CSharpCompilation.Create("Probe",
            [CSharpSyntaxTree.ParseText("using System; using System.Collections.Generic; using Spitball.Platform.Core;\n" + source)],
            References, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        CSharpGeneratorDriver.Create(new ComponentTypesGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        GeneratorDiagnostics = diagnostics.Select(d => d.Id).ToArray();
        // Taken from the updated compilation, so errors in the generated code count as well as
        // those in the source; warnings are dropped.
        CompileErrors = output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString()).ToArray();
        // The first tree is the source itself. No generated file gives an empty string, and more
        // than one makes SingleOrDefault throw.
        Generated = output.SyntaxTrees.Skip(1).Select(t => t.ToString()).SingleOrDefault() ?? "";
    }

    public string[] GeneratorDiagnostics { get; }
    public string[] CompileErrors { get; }
    public string Generated { get; }
}
