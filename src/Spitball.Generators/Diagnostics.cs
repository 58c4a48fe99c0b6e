/*
 * Holds the errors the component analysis can raise and carries them as plain values until they
 * are reported. ComponentAnalysis calls DiagnosticInfo.At with a descriptor, a location and two
 * arguments; ToDiagnostic later finds the descriptor again by its id and rebuilds the location.
 * Between the two, a DiagnosticInfo compares by value, which lets a Finding be compared with an
 * earlier one.
 */
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Spitball.Generators;

/// <summary>Why a component's fields cannot be copied by generated code.</summary>
internal static class Diagnostics
{
    private const string Category = "Spitball.Components";

    /// <summary>
    /// Raised for fields declared as object, dynamic or an interface that List&lt;T&gt; implements,
    /// such as IList&lt;Ball&gt;.
    /// </summary>
    public static readonly DiagnosticDescriptor UntypedList = Error("SPB001", "A copied field must say which list it holds",
        "'{0}' is copied with every copy of its template, but declared as '{1}' the copy cannot tell which list it may hold: declare it as the List<T> it holds");

    public static readonly DiagnosticDescriptor UnnamedType = Error("SPB002", "A copied field's type must be nameable in its project",
        "'{0}' is copied with every copy of its template, but the generated copy cannot name '{1}': make it internal");

    /// <summary>
    /// The second argument is a whole reason, worded by the caller to follow the colon.
    /// </summary>
    public static readonly DiagnosticDescriptor Unsupported = Error("SPB003", "A component the generated copy cannot handle",
        "'{0}' cannot be copied by generated code: {1}");

    public static readonly DiagnosticDescriptor HiddenGenericField = Error("SPB004", "A generic component's copied fields must be visible to classes deriving from it",
        "'{0}' must be protected or public: a project closing the generic '{1}' copies its fields, and cannot see private or internal ones");

    private static DiagnosticDescriptor Error(string id, string title, string message) =>
        new(id, title, message, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// Single throws for an id not in this array, so a new descriptor must be added here as well as
    /// declared above.
    /// </summary>
    public static DiagnosticDescriptor ById(string id) =>
        new[] { UntypedList, UnnamedType, Unsupported, HiddenGenericField }.Single(d => d.Id == id);
}

/// <summary>A diagnostic kept as plain values until it is reported.</summary>
internal sealed record DiagnosticInfo(string Id, string FilePath, TextSpan Span, LinePositionSpan Lines, string Argument0, string Argument1)
{
    /// <summary>
    /// Only the path and spans are kept, since a Location from source would hold on to its syntax
    /// tree. A null location becomes an empty path, which ToDiagnostic turns back into
    /// Location.None.
    /// </summary>
    public static DiagnosticInfo At(DiagnosticDescriptor descriptor, Location? location, string argument0, string argument1)
    {
        var lines = location?.GetLineSpan();
        return new DiagnosticInfo(descriptor.Id, lines?.Path ?? "", location?.SourceSpan ?? default, lines?.Span ?? default, argument0, argument1);
    }

    public Diagnostic ToDiagnostic() => Diagnostic.Create(Diagnostics.ById(Id),
        FilePath.Length == 0 ? Location.None : Location.Create(FilePath, Span, Lines), Argument0, Argument1);
}
