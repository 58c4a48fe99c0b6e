namespace Spitball.Generators;

/// <summary>A line of the generated registration, keyed by the registered type's runtime name.</summary>
internal sealed record Registration(string Key, string Code);

/// <summary>The generated class that copies one component class's declared fields.</summary>
internal sealed record CopyClass(string Name, string Code);

/// <summary>What one piece of source adds to the generated file, and what it does wrong.</summary>
internal sealed record Finding(
    EquatableArray<Registration> Registrations, EquatableArray<CopyClass> CopyClasses, EquatableArray<DiagnosticInfo> Diagnostics);
