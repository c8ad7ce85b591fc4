/*
 * Checks the dependency order of the game's folders twice, each way seeing what the other may
 * miss. The compiled check walks the types of a namespace by reflection, collects the types named
 * in headings, signatures, attributes and IL bodies through NamedTypes, and the source check
 * compiles the files with Roslyn and looks at the symbols they name through SourceOffenders. Both
 * put their finds to IsAbove, which judges them by the MayName table built from FeatureOrder. The
 * remaining tests prove on small fixtures, or on this class itself, that the checks do see what
 * they should.
 */
using System.Reflection;
using System.Reflection.Emit;
using Microsoft.CodeAnalysis.CSharp;

namespace Mivo.Game.Tests;

/// <summary>
/// Core is the bottom of the game, shell the screen framework on it, and the feature folders stand on both in one
/// order: each folder names no type of a folder above it or beside it (nor core the platform stand-ins), neither in
/// the compiled code nor in the source, so no two folders name each other.
/// </summary>
public class ArchitectureTests
{
    /// <summary>
    /// Core and Shell stand outside FeatureOrder because every feature folder may name both;
    /// RuledBelow adds them to each entry.
    /// </summary>
    private const string Core = "Mivo.Game.Core";
    private const string Shell = "Mivo.Game.Shell";

    /// <summary>The feature folders from the bottom up; the folders of one line name none of each other.</summary>
    private static readonly (string Folder, string Namespace)[][] FeatureOrder =
    [
        [("cards", "Mivo.Game.Cards"), ("social", "Mivo.Game.Social")],
        [("storymode", "Mivo.Game.StoryMode")],
        [("shop", "Mivo.Game.Shop")],
        [("map", "Mivo.Game.Map")],
        [("production", "Mivo.Game.Production")],
        [("liveops", "Mivo.Game.LiveOps")],
        [("guidance", "Mivo.Game.Guidance")],
    ];

    // Each ruled folder with its namespace first, then the game namespaces below it that it may name.
    // The composition (namespace Mivo.Game) and every folder not listed lie above.
    private static readonly Dictionary<string, string[]> MayName = RuledBelow();

    /// <summary>
    /// Must run after FeatureOrder is set: static fields are initialised in the order they are
    /// written, so MayName has to stay below it.
    /// </summary>
    private static Dictionary<string, string[]> RuledBelow()
    {
        // The folder's own namespace must come first in each array, since the checks read it as
        // mayName[0].
        var mayName = new Dictionary<string, string[]> { ["core"] = [Core], ["shell"] = [Shell, Core] };
        for (var level = 0; level < FeatureOrder.Length; level++)
        {
            // Only the levels before this one are taken, so folders that share a line do not get
            // each other. For "map" at level 3 this gives Cards, Social, StoryMode and Shop, and
            // the entry becomes Map, Shell, Core and those four.
            var below = FeatureOrder.Take(level).SelectMany(l => l).Select(f => f.Namespace);
            foreach (var (folder, ns) in FeatureOrder[level]) mayName[folder] = [ns, Shell, Core, .. below];
        }
        return mayName;
    }

    /// <summary>
    /// One theory case for each key, so a folder added to FeatureOrder is checked by both theories
    /// without further work.
    /// </summary>
    public static TheoryData<string> RuledFolders => [.. MayName.Keys];

    /// <summary>
    /// Keyed by the signed 16-bit value: one-byte opcodes keep their byte, two-byte ones start with
    /// 0xFE and come out negative, as 0xFE01 is -511. AddBody must build its keys in the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Compiling the whole game is slow work shared by all cases of the source theory; it is done
    /// once, when the first case asks for it.
    /// </summary>
    private static readonly Lazy<CSharpCompilation> Game = new(() => SourceNames.Compile(SourceNames.GameFiles()));

    [Theory]
    [MemberData(nameof(RuledFolders))]
    public void A_folder_names_no_type_of_a_folder_above_it(string folder)
    {
        // Collects offenders by outermost type and sorts them, so that a failure lists everything
        // at once and in a stable order.
        var mayName = MayName[folder];
        var offenders = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var type in TypesOf(mayName[0]))
        {
            // Nested and compiler-made types are reported under the top type a reader can find in
            // the source.
            var outer = Outermost(type).Name;
            // a member of a compiler-made type (an iterator, a lambda's closure) counts for the member it was written in
            var writtenIn = type.DeclaringType != null && type.Name.StartsWith('<') ? Origin(type.Name) : null;
            // For a closure class such as "<>c" Origin gives null, and the member's own name,
            // already cut back by NamedTypes, is used. For an iterator class "<Load>d__7" the
            // member would be "MoveNext", so "Load" from the type name replaces it.
            foreach (var (written, named) in NamedTypes(type))
            {
                var member = writtenIn ?? written;
                foreach (var upper in named.Where(t => IsAbove(t.Namespace ?? "", isNamespace: false, mayName)))
                {
                    if (!offenders.TryGetValue(outer, out var names)) offenders[outer] = names = new(StringComparer.Ordinal);
                    // FullName is null for some types built from open generic parameters, so the
                    // short name stands in.
                    names.Add($"{upper.FullName ?? upper.Name} (in {member})");
                }
            }
        }
        Assert.True(offenders.Count == 0,
            folder + " names upper folders:\n" + string.Join("\n", offenders.Select(o => o.Key + ": " + string.Join(", ", o.Value))));
    }

    [Theory]
    [MemberData(nameof(RuledFolders))]
    public void A_folders_source_names_nothing_above_it(string folder)
    {
        // The sources must compile first: a name the compiler cannot bind has no symbol to judge,
        // and the check could pass without having seen it.
        Assert.Empty(SourceNames.Errors(Game.Value));
        var offenders = SourceOffenders(Game.Value, folder);
        Assert.True(offenders.Count == 0, folder + "'s source names upper folders:\n" + string.Join("\n", offenders));
    }

    // What the IL cannot show: a constant or an enum value is compiled in as a number.
    public static TheoryData<string, string, string> UpperNamesInSource => new()
    {
        { "an enum value, qualified", "class A { int v = (int)Mivo.Game.Map.CAT_STATE.Sit; }", "Mivo.Game.Map.CAT_STATE.Sit" },
        { "an enum value through a using", "using Mivo.Game.Map; class A { int v = (int)CAT_STATE.Sit; }", "Mivo.Game.Map.CAT_STATE.Sit" },
        { "a constant named from the sibling namespace", "class A { const int c = Map.MapLimits.Max; }", "Mivo.Game.Map.MapLimits.Max" },
        { "a using static's member", "using static Mivo.Game.Map.MapLimits; class A { const int c = Max; }", "Mivo.Game.Map.MapLimits.Max" },
        { "an alias", "using S = Mivo.Game.Map.CAT_STATE; class A { int v = (int)S.Sit; }", "Mivo.Game.Map.CAT_STATE" },
        { "a using directive alone", "using Mivo.Game.Map; class A { }", "Mivo.Game.Map" },
        { "a nameof", "class A { string s = nameof(Mivo.Game.Map.MapLimits); }", "Mivo.Game.Map.MapLimits" },
        { "a type of the composition", "class A { const int c = Mivo.Game.GameTables.Count; }", "Mivo.Game.GameTables.Count" },
        { "a constant of the platform", "class A { const string p = Mivo.Platform.StandInPages.Home; }", "Mivo.Platform.StandInPages.Home" },
        { "a doc comment's reference", "/// <see cref=\"Mivo.Game.Map.MapLimits\"/>\nclass A { }", "Mivo.Game.Map.MapLimits" },
    };

    [Theory]
    [MemberData(nameof(UpperNamesInSource))]
    public void The_source_check_sees_names_the_compiled_code_holds_only_as_numbers(string kind, string core, string named)
    {
        // The namespace line is put in front of each sample, so the sample's own using directives
        // stand inside the namespace, which is legal, and "Map.MapLimits" is found through the
        // parent Mivo.Game.
        var fixture = SourceNames.Compile([("core/A.cs", "namespace Mivo.Game.Core;\n" + core), .. FixtureFolders]);
        Assert.Empty(SourceNames.Errors(fixture));
        var offenders = SourceOffenders(fixture, "core");
        // One line of source can report several names, such as a namespace, a type and its member,
        // so any match will do. The space before the name ties the match to the start of the
        // symbol.
        Assert.True(offenders.Any(o => o.EndsWith(" " + named, StringComparison.Ordinal)), kind + ": " + string.Join("; ", offenders));
    }

    [Fact]
    public void The_source_check_lets_shell_name_core_and_the_platform_but_not_the_folders_above()
    {
        // The sample names one thing from each side: the map and the composition, which lie above
        // shell, and core and the platform, which do not.
        var fixture = SourceNames.Compile(
        [
            ("shell/A.cs", "namespace Mivo.Game.Shell;\nclass A { int a = (int)Map.CAT_STATE.Sit; int b = Mivo.Game.GameTables.Count; int c = Core.CoreLimits.Max; string d = Mivo.Platform.StandInPages.Home; }"),
            .. FixtureFolders,
        ]);
        Assert.Empty(SourceNames.Errors(fixture));
        var offenders = SourceOffenders(fixture, "shell");
        Assert.Contains("shell/A.cs:2 Mivo.Game.Map.CAT_STATE.Sit", offenders);
        Assert.Contains("shell/A.cs:2 Mivo.Game.GameTables.Count", offenders);
        Assert.DoesNotContain(offenders, o => o.Contains("Core", StringComparison.Ordinal) || o.Contains("Platform", StringComparison.Ordinal));
    }

    [Fact]
    public void The_source_check_lets_a_feature_folder_name_the_folders_below_it_and_not_the_one_above()
    {
        // Production stands one level above map, so its use of MapLimits is allowed while the
        // map's use of ProductionLimits is not.
        var fixture = SourceNames.Compile(
        [
            ("production/P.cs", "namespace Mivo.Game.Production;\npublic static class ProductionLimits { public const int Max = Map.MapLimits.Max; }"),
            ("map/A.cs", "using Mivo.Game.Production;\nnamespace Mivo.Game.Map;\nclass A { int a = ProductionLimits.Max; int b = (int)CAT_STATE.Sit; }"),
            .. FixtureFolders,
        ]);
        Assert.Empty(SourceNames.Errors(fixture));
        Assert.Empty(SourceOffenders(fixture, "production"));
        Assert.Equal(["map/A.cs:1 Mivo.Game.Production", "map/A.cs:3 Mivo.Game.Production.ProductionLimits", "map/A.cs:3 Mivo.Game.Production.ProductionLimits.Max"],
            SourceOffenders(fixture, "map"));
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_order()
    {
        // Compares both ways: a new folder without a place in FeatureOrder fails, and so does a
        // listed folder that is gone. Only the top level is read, without the build output.
        var root = Path.Combine(Mivo.Testing.RepoPaths.Root, "src", "Mivo.Game");
        var folders = Directory.GetDirectories(root).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).Order(StringComparer.Ordinal);
        Assert.Equal(folders, MayName.Keys.Order(StringComparer.Ordinal));
    }

    // a folder of each kind for the fixtures' sources to name: core, a folder above it, the composition, the platform
    private static readonly (string Path, string Text)[] FixtureFolders =
    [
        ("core/B.cs", "namespace Mivo.Game.Core;\npublic static class CoreLimits { public const int Max = 1; }"),
        ("map/MapLimits.cs", "namespace Mivo.Game.Map;\npublic enum CAT_STATE { Sit = 3 }\npublic static class MapLimits { public const int Max = 10; }"),
        ("GameTables.cs", "namespace Mivo.Game;\npublic static class GameTables { public const int Count = 3; }"),
        ("platform/StandInPages.cs", "namespace Mivo.Platform;\npublic static class StandInPages { public const string Home = \"home\"; }"),
    ];

    [Fact]
    public void The_source_check_passes_names_of_core_and_the_engine()
    {
        // B is in the folder's own namespace and GameObject in Mivo.Engine, which IsAbove lets
        // through because it only objects to game and platform namespaces.
        var fixture = SourceNames.Compile(
        [
            ("core/A.cs", "using Mivo.Engine;\nnamespace Mivo.Game.Core;\nclass A { int v = B.Max; GameObject? o; }"),
            ("core/B.cs", "namespace Mivo.Game.Core;\nstatic class B { public const int Max = 1; }"),
        ]);
        Assert.Empty(SourceNames.Errors(fixture));
        Assert.Empty(SourceOffenders(fixture, "core"));
    }

    [Fact]
    public void The_source_check_sees_a_file_that_declares_another_folders_namespace()
    {
        // The compiled check finds types by namespace and not by path, so a misplaced file would
        // be judged by the rules of the wrong folder; the source check has to report it.
        var fixture = SourceNames.Compile([("core/A.cs", "namespace Mivo.Game.Map;\nclass A { }")]);
        Assert.Contains("core/A.cs declares Mivo.Game.Map", SourceOffenders(fixture, "core"));
    }

    [Fact]
    public void Core_uses_nothing_of_the_platform_stand_ins()
    {
        // Goes by assembly here, where IsAbove goes by namespace, so a platform type is caught
        // whatever its namespace is called.
        var platform = typeof(Mivo.Platform.DeviceNetwork).Assembly;
        var users = CoreTypes()
            .Where(t => NamedTypes(t).Any(m => m.Named.Any(n => n.Assembly == platform)))
            .Select(t => Outermost(t).Name).Distinct().Order().ToList();
        Assert.Empty(users);
    }

    [Fact]
    public void The_check_sees_types_named_only_inside_method_bodies()
    {
        // BodyOnly has no parameters and returns nothing, so MivoCanvas can only have been found
        // by reading its IL.
        var named = NamedTypes(typeof(ArchitectureTests)).First(m => m.Member == nameof(BodyOnly)).Named;
        Assert.Contains(typeof(MivoCanvas), named);
    }

    /// <summary>
    /// Exists to be read by reflection; it must go on naming MivoCanvas in its body and nowhere in
    /// its signature.
    /// </summary>
    private static void BodyOnly() => _ = MivoCanvas.Instance.Length;

    private static IEnumerable<Type> CoreTypes() => TypesOf(Core);

    /// <summary>
    /// The namespace must match exactly. Nested types carry the namespace of their outer type, so
    /// they are included.
    /// </summary>
    private static IEnumerable<Type> TypesOf(string ns)
        => typeof(GameDataManager).Assembly.GetTypes().Where(t => t.Namespace == ns);

    /// <summary>Whether a folder that may name <paramref name="mayName"/> reaches above itself by naming <paramref name="ns"/>.</summary>
    private static bool IsAbove(string ns, bool isNamespace, string[] mayName)
    {
        // Needs its own test, as the prefix below ends in a dot and would let the bare namespace
        // through.
        if (ns == "Mivo.Game") return !isNamespace; // the composition's types; the namespace is everyone's parent
        if (ns.StartsWith("Mivo.Platform", StringComparison.Ordinal)) return mayName[0] == Core; // core alone stays off the stand-ins
        // Any game namespace not on the list counts as above, so an unknown folder is refused and
        // not overlooked. The added dot keeps "Mivo.Game.Mapper" from passing as part of
        // "Mivo.Game.Map", while "Mivo.Game.Map.Tiles" does pass.
        return ns.StartsWith("Mivo.Game.", StringComparison.Ordinal)
            && !mayName.Any(m => ns == m || ns.StartsWith(m + ".", StringComparison.Ordinal));
    }

    /// <summary>"path:line symbol" for each name above the folder in its files, and "path declares ns" for a file in the wrong namespace.</summary>
    private static List<string> SourceOffenders(CSharpCompilation compilation, string folder)
    {
        var mayName = MayName[folder];
        // A set, so the same symbol named twice on one line is reported once; ordinal order lets
        // the tests compare whole lists.
        var offenders = new SortedSet<string>(StringComparer.Ordinal);
        // The slash keeps a folder from taking in another whose name merely starts the same.
        foreach (var tree in compilation.SyntaxTrees.Where(t => t.FilePath.StartsWith(folder + "/", StringComparison.Ordinal)))
        {
            foreach (var ns in SourceNames.Declared(tree).Where(ns => ns != mayName[0]))
                offenders.Add($"{tree.FilePath} declares {ns}");
            foreach (var name in SourceNames.Named(compilation, tree).Where(n => IsAbove(n.Home, n.IsNamespace, mayName)))
                offenders.Add($"{tree.FilePath}:{name.Line} {name.Symbol}");
        }
        return [.. offenders];
    }

    /// <summary>
    /// Climbs through DeclaringType until there is none; a type that is not nested is returned as
    /// it is.
    /// </summary>
    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>The types each member of <paramref name="type"/> names, the type's own heading as member "(type)".</summary>
    private static IEnumerable<(string Member, HashSet<Type> Named)> NamedTypes(Type type)
    {
        // An interface has no base type; Add ignores the null.
        var heading = new HashSet<Type>();
        Add(heading, type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(heading, i);
        foreach (var g in type.IsGenericTypeDefinition ? type.GetGenericArguments() : []) AddConstraints(heading, g);
        AddAttributes(heading, type.GetCustomAttributesData());
        yield return ("(type)", heading);

        // DeclaredOnly leaves inherited members to the type that declares them. Property and event
        // accessors also come up as methods of their own, so their bodies are read too.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var member in type.GetMembers(all))
        {
            // Nested types are members as well but match no case, giving only their attributes
            // here; TypesOf lists them as types in their own right.
            var named = new HashSet<Type>();
            AddAttributes(named, member.GetCustomAttributesData());
            switch (member)
            {
                case FieldInfo f:
                    Add(named, f.FieldType);
                    break;
                case PropertyInfo p:
                    Add(named, p.PropertyType);
                    break;
                case EventInfo e:
                    Add(named, e.EventHandlerType);
                    break;
                case MethodBase m:
                    AddSignature(named, m);
                    AddBody(named, m);
                    break;
            }
            yield return (Name(member), named);
        }
    }

    // A compiler-made name ("<Load>b__3_0", "<Load>d__7") carries the member it was written in.
    private static string Name(MemberInfo member) => member.Name.StartsWith('<') ? Origin(member.Name) ?? member.Name : member.Name;

    /// <summary>
    /// Takes the text between the brackets: in "&lt;Load&gt;b__3_0" the '&gt;' is at 5, which
    /// leaves "Load". With nothing between them, as in "&lt;&gt;c", the index is 1 and the result
    /// null.
    /// </summary>
    private static string? Origin(string compilerName)
        => compilerName.IndexOf('>') is var end and > 1 ? compilerName[1..end] : null;

    /// <summary>
    /// A constructor is a MethodBase without a return type, hence the test for MethodInfo.
    /// Constraints are read only on a generic definition.
    /// </summary>
    private static void AddSignature(HashSet<Type> named, MethodBase m)
    {
        if (m is MethodInfo mi) Add(named, mi.ReturnType);
        foreach (var p in m.GetParameters())
        {
            Add(named, p.ParameterType);
            AddAttributes(named, p.GetCustomAttributesData());
        }
        if (m.IsGenericMethodDefinition)
            foreach (var g in m.GetGenericArguments()) AddConstraints(named, g);
    }

    private static void AddBody(HashSet<Type> named, MethodBase m)
    {
        // Abstract and extern methods have no body.
        var body = m.GetMethodBody();
        if (body == null) return;
        foreach (var local in body.LocalVariables) Add(named, local.LocalType);
        // Only a typed catch has a CatchType; asking a finally, fault or filter clause for it
        // throws.
        foreach (var clause in body.ExceptionHandlingClauses)
            if (clause.Flags == ExceptionHandlingClauseOptions.Clause) Add(named, clause.CatchType);
        var il = body.GetILAsByteArray() ?? [];
        // A token inside generic code may refer to the type's or method's own parameters and can
        // only be resolved with these arguments at hand.
        var typeArgs = m.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        // Instructions differ in length, so i is moved by hand, first past the opcode and then
        // past its operand. One wrong size would make the rest of the body read as false opcodes.
        for (var i = 0; i < il.Length;)
        {
            var value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            // These four kinds carry a metadata token of a member or type; strings and branch
            // targets are skipped.
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(il, i);
                AddMember(named, m.Module.ResolveMember(token, typeArgs, methodArgs));
            }
            i += OperandSize(op.OperandType, il, i);
        }
    }

    /// <summary>
    /// A switch holds a 32-bit count and then one 32-bit target each, so three targets take 4 + 4 *
    /// 3 = 16 bytes. The default of 4 covers tokens, long branches, 32-bit integers and single
    /// floats.
    /// </summary>
    private static int OperandSize(OperandType kind, byte[] il, int at) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>
    /// A call counts for the callee's whole signature, so using a method that returns an upper type
    /// is an offence even if the result is dropped.
    /// </summary>
    private static void AddMember(HashSet<Type> named, MemberInfo? member)
    {
        switch (member)
        {
            case Type t:
                Add(named, t);
                break;
            case FieldInfo f:
                Add(named, f.DeclaringType);
                Add(named, f.FieldType);
                break;
            case MethodBase m:
                Add(named, m.DeclaringType);
                if (m is MethodInfo { IsGenericMethod: true } g)
                    foreach (var a in g.GetGenericArguments()) Add(named, a);
                AddSignature(named, m);
                break;
        }
    }

    /// <summary>
    /// A constraint may name its own parameter, as in IComparable&lt;T&gt;; Add passes over T, so
    /// this ends.
    /// </summary>
    private static void AddConstraints(HashSet<Type> named, Type parameter)
    {
        foreach (var c in parameter.GetGenericParameterConstraints()) Add(named, c);
    }

    /// <summary>
    /// Reads the attribute data without creating the attributes. A typeof argument counts both as
    /// System.Type and as the type it names.
    /// </summary>
    private static void AddAttributes(HashSet<Type> named, IEnumerable<CustomAttributeData> attributes)
    {
        foreach (var a in attributes)
        {
            Add(named, a.AttributeType);
            foreach (var arg in a.ConstructorArguments.Concat(a.NamedArguments.Select(n => n.TypedValue)))
            {
                Add(named, arg.ArgumentType);
                if (arg.Value is Type t) Add(named, t);
            }
        }
    }

    // A type with everything it is made of: elements, generic arguments and the types it is nested in.
    private static void Add(HashSet<Type> named, Type? t)
    {
        // A type already in the set has had its parts added, so the walk stops there. An array of
        // List<Outer.Inner> adds the array, the list, Inner and then Outer.
        if (t == null || t.IsGenericParameter || !named.Add(t)) return;
        if (t.HasElementType) Add(named, t.GetElementType());
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments()) Add(named, a);
        Add(named, t.DeclaringType);
    }
}
