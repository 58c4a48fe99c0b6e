/*
 * Turns one component class and its list of fields into the source text of a static class that
 * copies them. For each field the text declares an accessor returning a ref to it, and a Fields
 * method passes each ref to the CopyMap method named after the field's kind. ComponentAnalysis
 * calls Write with the open generic definition, so one text serves each closed form, and puts the
 * name of Fields into the type's registration.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Spitball.Generators;

/// <summary>
/// Writes the class that copies one component class's declared fields. Each field is reached through an
/// UnsafeAccessor, which reads and writes private and readonly fields as reflection did, and which the trimmer follows.
/// </summary>
internal static class CopyClassWriter
{
    private const string CompilerServices = "global::System.Runtime.CompilerServices";

    public static string Write(INamedTypeSymbol definition, IReadOnlyList<(IFieldSymbol Field, FieldKind Kind)> fields, EngineTypes engine)
    {
        var nameable = engine.IsNameable(definition);
        var typeParameters = definition.Arity > 0 ? $"<{string.Join(", ", definition.TypeParameters.Select(p => p.Name))}>" : "";
        // When C# cannot name the class from this project, the accessor takes a plain object and
        // an attribute carries the runtime name instead. Fields then passes the component on
        // without a cast.
        var self = nameable
            ? $"{TypeNames.Code(definition)} self"
            : $"[{CompilerServices}.UnsafeAccessorType(\"{TypeNames.Runtime(definition)}\")] object self";

        var code = new StringBuilder();
        code.AppendLine($"file static class {TypeNames.CopyClass(definition)}{typeParameters}");
        // The constraints are repeated because the accessors mention the generic component itself,
        // which C# accepts only for type parameters that meet its constraints.
        foreach (var parameter in definition.TypeParameters)
            if (Constraints(parameter) is { Length: > 0 } constraints) code.AppendLine($"    where {parameter.Name} : {constraints}");
        code.AppendLine("{");
        for (var i = 0; i < fields.Count; i++)
        {
            // The field's name goes in as a string and the accessor is numbered, since an
            // auto-property's backing field has a name that is no C# identifier.
            code.AppendLine($"    [{CompilerServices}.UnsafeAccessor({CompilerServices}.UnsafeAccessorKind.Field, Name = \"{fields[i].Field.Name}\")]");
            code.AppendLine($"    private static extern ref {TypeNames.Code(fields[i].Field.Type)} F{i}({self});");
            code.AppendLine();
        }
        code.AppendLine("    public static void Fields(global::Spitball.Platform.Core.Component component, global::Spitball.Platform.Core.CopyMap map)");
        code.AppendLine("    {");
        code.AppendLine(nameable ? $"        var self = ({TypeNames.Code(definition)})component;" : "        var self = component;");
        // Numbers must match the accessors above. A first field of kind CopyList becomes
        // "map.CopyList(ref F0(self));", so renaming a FieldKind member changes which method is
        // called.
        for (var i = 0; i < fields.Count; i++) code.AppendLine($"        map.{fields[i].Kind}(ref F{i}(self));");
        code.AppendLine("    }");
        code.AppendLine("}");
        return code.ToString();
    }

    private static string Constraints(ITypeParameterSymbol parameter)
    {
        var constraints = new List<string>();
        // Unmanaged is tested before struct because Roslyn reports a value type constraint for
        // both. C# wants these keywords first and new() last.
        if (parameter.HasReferenceTypeConstraint) constraints.Add("class");
        else if (parameter.HasUnmanagedTypeConstraint) constraints.Add("unmanaged");
        else if (parameter.HasValueTypeConstraint) constraints.Add("struct");
        else if (parameter.HasNotNullConstraint) constraints.Add("notnull");
        constraints.AddRange(parameter.ConstraintTypes.Select(TypeNames.Code));
        if (parameter.HasConstructorConstraint) constraints.Add("new()");
        return string.Join(", ", constraints);
    }
}
