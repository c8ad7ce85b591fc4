using System.Reflection;
using System.Reflection.Emit;

namespace Mivo.Game.Tests;

/// <summary>Core is the bottom of the game: it names no type of a folder above it, nor the platform stand-ins.</summary>
public class ArchitectureTests
{
    private const string Core = "Mivo.Game.Core";

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void Core_names_no_type_of_a_folder_above_it()
    {
        var offenders = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var type in CoreTypes())
        {
            var outer = Outermost(type).Name;
            // a member of a compiler-made type (an iterator, a lambda's closure) counts for the member it was written in
            var writtenIn = type.DeclaringType != null && type.Name.StartsWith('<') ? Origin(type.Name) : null;
            foreach (var (written, named) in NamedTypes(type))
            {
                var member = writtenIn ?? written;
                foreach (var upper in named.Where(IsAboveCore))
                {
                    if (!offenders.TryGetValue(outer, out var names)) offenders[outer] = names = new(StringComparer.Ordinal);
                    names.Add($"{upper.FullName ?? upper.Name} (in {member})");
                }
            }
        }
        Assert.True(offenders.Count == 0,
            "Core names upper folders:\n" + string.Join("\n", offenders.Select(o => o.Key + ": " + string.Join(", ", o.Value))));
    }

    [Fact]
    public void Core_uses_nothing_of_the_platform_stand_ins()
    {
        var platform = typeof(Mivo.Platform.DeviceNetwork).Assembly;
        var users = CoreTypes()
            .Where(t => NamedTypes(t).Any(m => m.Named.Any(n => n.Assembly == platform)))
            .Select(t => Outermost(t).Name).Distinct().Order().ToList();
        Assert.Empty(users);
    }

    [Fact]
    public void The_check_sees_types_named_only_inside_method_bodies()
    {
        var named = NamedTypes(typeof(ArchitectureTests)).First(m => m.Member == nameof(BodyOnly)).Named;
        Assert.Contains(typeof(MivoCanvas), named);
    }

    private static void BodyOnly() => _ = MivoCanvas.Instance.Length;

    private static IEnumerable<Type> CoreTypes()
        => typeof(GameDataManager).Assembly.GetTypes().Where(t => t.Namespace == Core);

    private static bool IsAboveCore(Type t)
    {
        var ns = t.Namespace ?? "";
        return ns == "Mivo.Game" || (ns.StartsWith("Mivo.Game.", StringComparison.Ordinal) && ns != Core);
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>The types each member of <paramref name="type"/> names, the type's own heading as member "(type)".</summary>
    private static IEnumerable<(string Member, HashSet<Type> Named)> NamedTypes(Type type)
    {
        var heading = new HashSet<Type>();
        Add(heading, type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(heading, i);
        foreach (var g in type.IsGenericTypeDefinition ? type.GetGenericArguments() : []) AddConstraints(heading, g);
        AddAttributes(heading, type.GetCustomAttributesData());
        yield return ("(type)", heading);

        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var member in type.GetMembers(all))
        {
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

    private static string? Origin(string compilerName)
        => compilerName.IndexOf('>') is var end and > 1 ? compilerName[1..end] : null;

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
        var body = m.GetMethodBody();
        if (body == null) return;
        foreach (var local in body.LocalVariables) Add(named, local.LocalType);
        foreach (var clause in body.ExceptionHandlingClauses)
            if (clause.Flags == ExceptionHandlingClauseOptions.Clause) Add(named, clause.CatchType);
        var il = body.GetILAsByteArray() ?? [];
        var typeArgs = m.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            var value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(il, i);
                AddMember(named, m.Module.ResolveMember(token, typeArgs, methodArgs));
            }
            i += OperandSize(op.OperandType, il, i);
        }
    }

    private static int OperandSize(OperandType kind, byte[] il, int at) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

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

    private static void AddConstraints(HashSet<Type> named, Type parameter)
    {
        foreach (var c in parameter.GetGenericParameterConstraints()) Add(named, c);
    }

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
        if (t == null || t.IsGenericParameter || !named.Add(t)) return;
        if (t.HasElementType) Add(named, t.GetElementType());
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments()) Add(named, a);
        Add(named, t.DeclaringType);
    }
}
