using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Spitball.Generators;

/// <summary>Why a component's fields cannot be copied by generated code.</summary>
internal static class Diagnostics
{
    private const string Category = "Spitball.Components";

    public static readonly DiagnosticDescriptor UntypedList = new(
        "SPB001", "A copied field must say which list it holds",
        "'{0}' is copied with every copy of its template, but declared as '{1}' the copy cannot tell which list it may hold: declare it as the List<T> it holds",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor UnnamedType = new(
        "SPB002", "A copied field's type must be nameable in its project",
        "'{0}' is copied with every copy of its template, but the generated copy cannot name '{1}': make it internal",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor Unsupported = new(
        "SPB003", "A component the generated copy cannot handle",
        "'{0}' cannot be copied by generated code: {1}",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor HiddenGenericField = new(
        "SPB004", "A generic component's copied fields must be visible to classes deriving from it",
        "'{0}' must be protected or public: a project closing the generic '{1}' copies its fields, and cannot see private or internal ones",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}

/// <summary>A diagnostic kept as plain values until it is reported.</summary>
internal sealed record DiagnosticInfo(string Id, string FilePath, TextSpan Span, LinePositionSpan Lines, string Argument0, string Argument1)
{
    public static DiagnosticInfo At(DiagnosticDescriptor descriptor, Location? location, string argument0, string argument1)
    {
        var lines = location?.GetLineSpan();
        return new DiagnosticInfo(descriptor.Id, lines?.Path ?? "", location?.SourceSpan ?? default, lines?.Span ?? default, argument0, argument1);
    }

    public Diagnostic ToDiagnostic()
    {
        var descriptor = Id switch
        {
            "SPB001" => Diagnostics.UntypedList,
            "SPB002" => Diagnostics.UnnamedType,
            "SPB003" => Diagnostics.Unsupported,
            _ => Diagnostics.HiddenGenericField,
        };
        var location = FilePath.Length == 0 ? Location.None : Location.Create(FilePath, Span, Lines);
        return Diagnostic.Create(descriptor, location, Argument0, Argument1);
    }
}
