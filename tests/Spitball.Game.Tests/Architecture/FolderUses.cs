using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Spitball.Game.Tests.Architecture;

/// <summary>
/// One line of the game's sources where code of one folder names something declared in another:
/// <paramref name="Used"/> is the used folder's top-level type, <paramref name="Members"/> the members of it named
/// on that line (empty when only the type is).
/// </summary>
public sealed record FolderUse(string From, string To, string File, int Line, string User, string Used, IReadOnlyList<string> Members)
{
    public string Site => $"{File}:{Line}";

    public override string ToString() =>
        $"{Site}  {User} uses {To}.{Used}" + (Members.Count == 0 ? "" : " (" + string.Join(", ", Members) + ")");
}

/// <summary>What binding the game's sources found: every cross-folder use, and what would make the answer unsound.</summary>
public sealed record FolderAnalysis(
    IReadOnlyList<FolderUse> Uses,
    IReadOnlySet<string> Folders,
    IReadOnlyList<string> CompileErrors,
    IReadOnlyList<string> Misplaced);

/// <summary>
/// Binds the sources of <c>src/Spitball.Game</c> with Roslyn and records, for every name (and every implicit call:
/// <c>new()</c>, operators, indexers, <c>foreach</c>, deconstruction, <c>await</c>, collection initialisers,
/// user-defined conversions), the game folder of what it binds to. Source binding sees what the compiled code
/// does not keep: a <c>const</c> read or a <c>nameof</c> is a use even though the compiler inlines it.
/// A folder is the first namespace part after <c>Spitball.Game</c>, so <c>Content.Items</c> and <c>UI.Panels</c>
/// count as Content and UI; the root namespace's types are the folder <see cref="Root"/>.
/// Doc comments are not code and are not read.
/// </summary>
public static class FolderUses
{
    public const string GameNamespace = "Spitball.Game";
    public const string Root = "(root)";

    // The SDK's implicit usings for a Microsoft.NET.Sdk project; a mismatch shows as compile errors.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    public static FolderAnalysis Analyse(string gameSourceDir)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Latest, DocumentationMode.None,
            preprocessorSymbols: ["RELEASE", "TRACE", "NET", "NETCOREAPP", "NET10_0", "NET10_0_OR_GREATER"]);
        var files = Directory.EnumerateFiles(gameSourceDir, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(gameSourceDir, path).Replace('\\', '/'))
            .Where(rel => !rel.StartsWith("obj/", StringComparison.Ordinal) && !rel.StartsWith("bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        var trees = files
            .Select(rel => CSharpSyntaxTree.ParseText(File.ReadAllText(Path.Combine(gameSourceDir, rel)), parse, rel))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, parse, "(implicit usings)"))
            .ToList();
        var compilation = CSharpCompilation.Create(GameNamespace, trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        // The compiler's own check runs beside the walk: both only read the compilation.
        var errors = Task.Run(() => compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            .Select(d => d.ToString())
            .ToList());

        // Each file binds on its own model; the files are independent, so they bind in parallel.
        var walkers = trees.Take(files.Count).AsParallel().AsOrdered()
            .Select(tree =>
            {
                var walker = new Walker(compilation.GetSemanticModel(tree), compilation.Assembly);
                walker.Visit(tree.GetRoot());
                return walker;
            })
            .ToList();
        var folders = new HashSet<string>(StringComparer.Ordinal);
        var misplaced = new List<string>();
        var uses = new List<FolderUse>();
        foreach (var walker in walkers)
        {
            var path = walker.FilePath;
            foreach (var ns in walker.DeclaredNamespaces)
            {
                var folder = FolderOf(ns);
                if (folder is null) { misplaced.Add($"{path}: namespace {ns} is outside {GameNamespace}"); continue; }
                folders.Add(folder);
                var pathFolder = path.Contains('/') ? path[..path.IndexOf('/')] : Root;
                if (pathFolder != folder) misplaced.Add($"{path}: namespace {ns} is not its folder's");
            }
            uses.AddRange(walker.Uses());
        }
        return new FolderAnalysis(uses, folders, errors.Result, misplaced);
    }

    /// <summary>The game folder of a namespace, or null outside the game.</summary>
    public static string? FolderOf(string ns)
    {
        if (ns == GameNamespace) return Root;
        if (!ns.StartsWith(GameNamespace + ".", StringComparison.Ordinal)) return null;
        var rest = ns[(GameNamespace.Length + 1)..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    // Everything the test process runs on: the framework, the Platform and its packages; not the game itself.
    private static IEnumerable<MetadataReference> References() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(path => Path.GetFileNameWithoutExtension(path) is not (GameNamespace or "Spitball.Game.Tests"))
            .Select(path => MetadataReference.CreateFromFile(path));

    private sealed class Walker(SemanticModel model, IAssemblySymbol game) : CSharpSyntaxWalker
    {
        // (line, used type) → members named there; one entry per line and type keeps the report short.
        private readonly Dictionary<(int Line, INamedTypeSymbol Type), (string User, SortedSet<string> Members)> found =
            new(new LineTypeComparer());
        private string? fileNamespace;

        public readonly List<string> DeclaredNamespaces = [];

        public string FilePath => model.SyntaxTree.FilePath;

        public IEnumerable<FolderUse> Uses()
        {
            var from = fileNamespace is null ? null : FolderOf(fileNamespace);
            if (from is null) yield break;
            foreach (var ((line, type), (user, members)) in found.OrderBy(e => e.Key.Line).ThenBy(e => e.Key.Type.Name, StringComparer.Ordinal))
            {
                var to = FolderOf(type.ContainingNamespace.ToDisplayString())!;
                if (to != from) yield return new FolderUse(from, to, model.SyntaxTree.FilePath, line, user, type.Name, [.. members]);
            }
        }

        public override void VisitFileScopedNamespaceDeclaration(FileScopedNamespaceDeclarationSyntax node)
        {
            Declare(node.Name.ToString());
            base.VisitFileScopedNamespaceDeclaration(node);
        }

        public override void VisitNamespaceDeclaration(NamespaceDeclarationSyntax node)
        {
            Declare(node.Name.ToString());
            base.VisitNamespaceDeclaration(node);
        }

        private void Declare(string ns)
        {
            DeclaredNamespaces.Add(ns);
            fileNamespace ??= ns;
        }

        public override void VisitIdentifierName(IdentifierNameSyntax node) { Bound(node); base.VisitIdentifierName(node); }
        public override void VisitGenericName(GenericNameSyntax node) { Bound(node); base.VisitGenericName(node); }
        public override void VisitImplicitObjectCreationExpression(ImplicitObjectCreationExpressionSyntax node) { Bound(node); base.VisitImplicitObjectCreationExpression(node); }
        public override void VisitBinaryExpression(BinaryExpressionSyntax node) { Bound(node); base.VisitBinaryExpression(node); }
        public override void VisitPrefixUnaryExpression(PrefixUnaryExpressionSyntax node) { Bound(node); base.VisitPrefixUnaryExpression(node); }
        public override void VisitPostfixUnaryExpression(PostfixUnaryExpressionSyntax node) { Bound(node); base.VisitPostfixUnaryExpression(node); }
        public override void VisitElementAccessExpression(ElementAccessExpressionSyntax node) { Bound(node); base.VisitElementAccessExpression(node); }
        public override void VisitConstructorInitializer(ConstructorInitializerSyntax node) { Bound(node); base.VisitConstructorInitializer(node); }

        public override void VisitAssignmentExpression(AssignmentExpressionSyntax node)
        {
            Bound(node);   // a compound assignment's operator
            if (node.Left is TupleExpressionSyntax or DeclarationExpressionSyntax) Deconstruction(node, model.GetDeconstructionInfo(node));
            base.VisitAssignmentExpression(node);
        }

        public override void VisitForEachStatement(ForEachStatementSyntax node)
        {
            ForEach(node);
            base.VisitForEachStatement(node);
        }

        public override void VisitForEachVariableStatement(ForEachVariableStatementSyntax node)
        {
            ForEach(node);
            Deconstruction(node, model.GetDeconstructionInfo(node));
            base.VisitForEachVariableStatement(node);
        }

        public override void VisitAwaitExpression(AwaitExpressionSyntax node)
        {
            var info = model.GetAwaitExpressionInfo(node);
            Add(node, info.GetAwaiterMethod);
            Add(node, info.GetResultMethod);
            Add(node, info.IsCompletedProperty);
            base.VisitAwaitExpression(node);
        }

        public override void VisitInitializerExpression(InitializerExpressionSyntax node)
        {
            if (node.IsKind(SyntaxKind.CollectionInitializerExpression))
                foreach (var element in node.Expressions)
                    Add(element, model.GetCollectionInitializerSymbolInfo(element));
            base.VisitInitializerExpression(node);
        }

        public override void DefaultVisit(SyntaxNode node)
        {
            // A user-defined conversion is a call no name shows.
            if (node is ExpressionSyntax expression && model.GetConversion(expression).MethodSymbol is { } conversion)
                Add(node, conversion);
            base.DefaultVisit(node);
        }

        private void ForEach(CommonForEachStatementSyntax node)
        {
            var info = model.GetForEachStatementInfo(node);
            Add(node.Expression, info.GetEnumeratorMethod);
            Add(node.Expression, info.MoveNextMethod);
            Add(node.Expression, info.CurrentProperty);
        }

        private void Deconstruction(SyntaxNode at, DeconstructionInfo info)
        {
            Add(at, info.Method);
            Add(at, info.Conversion?.MethodSymbol);
            foreach (var nested in info.Nested) Deconstruction(at, nested);
        }

        private void Bound(SyntaxNode node) => Add(node, model.GetSymbolInfo(node));

        private void Add(SyntaxNode at, SymbolInfo info)
        {
            if (info.Symbol is { } symbol) Add(at, symbol);
            else foreach (var candidate in info.CandidateSymbols) Add(at, candidate);
        }

        private void Add(SyntaxNode at, ISymbol? symbol)
        {
            if (symbol is null || OwnerType(symbol) is not { } type) return;
            if (!SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, game) || type.IsAnonymousType) return;
            if (FolderOf(type.ContainingNamespace.ToDisplayString()) is null) return;
            var line = at.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            if (!found.TryGetValue((line, type), out var entry))
                found[(line, type)] = entry = (UserOf(at), new SortedSet<string>(StringComparer.Ordinal));
            if (MemberName(symbol) is { } member) entry.Members.Add(member);
        }

        private static INamedTypeSymbol? OwnerType(ISymbol symbol)
        {
            var type = symbol switch
            {
                IAliasSymbol alias => OwnerType(alias.Target),
                INamedTypeSymbol named => named,
                IArrayTypeSymbol array => OwnerType(array.ElementType),
                IPointerTypeSymbol pointer => OwnerType(pointer.PointedAtType),
                ITypeParameterSymbol or INamespaceSymbol or ILocalSymbol or IParameterSymbol
                    or IRangeVariableSymbol or ILabelSymbol or IDiscardSymbol => null,
                // A built-in operator (an enum's ==) is the language's, and its operands' types are named elsewhere.
                IMethodSymbol { MethodKind: MethodKind.LocalFunction or MethodKind.AnonymousFunction or MethodKind.BuiltinOperator } => null,
                IMethodSymbol { ReducedFrom: { } extension } => extension.ContainingType,
                _ => symbol.ContainingType,
            };
            while (type?.ContainingType is { } outer) type = outer;
            return type?.OriginalDefinition;
        }

        private static string? MemberName(ISymbol symbol) => symbol switch
        {
            IMethodSymbol { ReducedFrom: { } extension } => MemberName(extension),
            IMethodSymbol { MethodKind: MethodKind.Constructor } method => "new " + method.ContainingType.Name,
            IMethodSymbol { MethodKind: MethodKind.UserDefinedOperator or MethodKind.Conversion } method => method.Name,
            INamedTypeSymbol { ContainingType: not null } nested => NestedName(nested),
            INamedTypeSymbol or IAliasSymbol or IArrayTypeSymbol or IPointerTypeSymbol => null,
            _ when symbol.ContainingType is { ContainingType: not null } nested => NestedName(nested) + "." + symbol.Name,
            _ => symbol.Name,
        };

        private static string NestedName(INamedTypeSymbol type) =>
            type.ContainingType is { } outer ? NestedName(outer) + "." + type.Name : type.Name;

        // The type whose code holds the use, nested types named through their outer ones.
        private static string UserOf(SyntaxNode node)
        {
            var names = node.AncestorsAndSelf()
                .Select(n => n switch
                {
                    BaseTypeDeclarationSyntax t => t.Identifier.Text,
                    DelegateDeclarationSyntax d => d.Identifier.Text,
                    _ => null,
                })
                .OfType<string>()
                .Reverse()
                .ToList();
            return names.Count == 0 ? "(file)" : string.Join(".", names);
        }
    }

    private sealed class LineTypeComparer : IEqualityComparer<(int Line, INamedTypeSymbol Type)>
    {
        public bool Equals((int Line, INamedTypeSymbol Type) a, (int Line, INamedTypeSymbol Type) b) =>
            a.Line == b.Line && SymbolEqualityComparer.Default.Equals(a.Type, b.Type);

        public int GetHashCode((int Line, INamedTypeSymbol Type) key) =>
            HashCode.Combine(key.Line, SymbolEqualityComparer.Default.GetHashCode(key.Type));
    }
}
