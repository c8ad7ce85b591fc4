using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Mivo.Testing;

namespace Mivo.Game.Tests;

/// <summary>
/// What a source file names, bound by the compiler. A constant or an enum value is compiled in as a plain
/// number, so only the source still shows where it came from.
/// </summary>
internal static class SourceNames
{
    /// <summary>One name in a file: the line, the symbol and the namespace it lives in.</summary>
    public readonly record struct Name(int Line, string Symbol, string Home, bool IsNamespace);

    // the Debug build holds every path of the Release one and the developer paths besides
    private static readonly CSharpParseOptions Options = CSharpParseOptions.Default
        .WithLanguageVersion(LanguageVersion.Latest)
        .WithDocumentationMode(DocumentationMode.Parse)
        .WithPreprocessorSymbols("DEBUG", "TRACE");

    // the project's implicit usings, which the build writes into obj/
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    private static readonly Lazy<MetadataReference[]> References = new(() =>
    {
        // the shared framework and the projects the game references (engine, platform, contract), not the game itself
        var framework = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        var frameworkFiles = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(p => Path.GetDirectoryName(p) == framework);
        var projects = typeof(GameDataManager).Assembly.GetReferencedAssemblies()
            .Where(n => n.Name!.StartsWith("Mivo.", StringComparison.Ordinal))
            .Select(n => Assembly.Load(n).Location);
        return frameworkFiles.Concat(projects).Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToArray();
    });

    /// <summary>Every source file of the game, by its path under src/Mivo.Game ("core/net/NetworkManager.cs").</summary>
    public static IEnumerable<(string Path, string Text)> GameFiles()
    {
        var root = Path.Combine(RepoPaths.Root, "src", "Mivo.Game");
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("bin/", StringComparison.Ordinal) && !p.StartsWith("obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => (p, File.ReadAllText(Path.Combine(root, p))));
    }

    public static CSharpCompilation Compile(IEnumerable<(string Path, string Text)> files)
    {
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Text, Options, f.Path))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, Options, "(implicit usings)"));
        return CSharpCompilation.Create("SourceNames", trees, References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
    }

    /// <summary>The compiler's errors, so a check over names the compiler could not bind fails loudly instead of passing.</summary>
    public static IEnumerable<string> Errors(CSharpCompilation compilation)
        => compilation.GetDiagnostics()
            // a [GeneratedRegex] method's body comes from the build's source generator, which this compilation does not run
            .Where(d => d.Severity == DiagnosticSeverity.Error && d.Id != "CS8795")
            .Select(d => d.ToString());

    /// <summary>The namespaces a file declares.</summary>
    public static IEnumerable<string> Declared(SyntaxTree tree)
        => tree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().Select(n => n.Name.ToString()).Distinct();

    /// <summary>Every name in <paramref name="tree"/> (doc comments too) with the namespace of what it binds to.</summary>
    public static IEnumerable<Name> Named(CSharpCompilation compilation, SyntaxTree tree)
    {
        var model = compilation.GetSemanticModel(tree);
        foreach (var node in tree.GetRoot().DescendantNodes(descendIntoTrivia: true).OfType<SimpleNameSyntax>())
        {
            var info = model.GetSymbolInfo(node);
            var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
            if (symbol is IAliasSymbol alias) symbol = alias.Target;
            if (symbol == null || Home(symbol) is not { } home) continue;
            var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            yield return new Name(line, symbol.ToDisplayString(), home, symbol is INamespaceSymbol);
        }
    }

    // Where a symbol lives: a namespace itself, a type's namespace, a member's type's namespace. Locals,
    // parameters and type parameters are declared where they are used, so they live nowhere else.
    private static string? Home(ISymbol symbol)
    {
        switch (symbol)
        {
            case INamespaceSymbol ns:
                return ns.IsGlobalNamespace ? null : ns.ToDisplayString();
            case IArrayTypeSymbol array:
                return Home(array.ElementType);
            case IPointerTypeSymbol pointer:
                return Home(pointer.PointedAtType);
            case ITypeParameterSymbol or ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ILabelSymbol or IDiscardSymbol:
                return null;
            case INamedTypeSymbol type:
                return type.ContainingNamespace is { IsGlobalNamespace: false } n ? n.ToDisplayString() : null;
            default:
                return symbol.ContainingType is { } owner ? Home(owner) : null;
        }
    }
}
