/*
 * Reflects over a type's inheritance chain to find the members to inject, rejecting unusable ones
 * while the plan is built. For builds the plan on the first request for a type and hands out the
 * stored one afterwards. Injector then walks Values before Methods, writing through ValueSite.Set
 * and calling through MethodSite.Invoke. A plan holds no state of any target object, so one serves
 * all instances of its type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Broadside.Engine.Injection;

/// <summary>
/// The [Inject] members of one type, found by reflection once and kept for every later instance: fields and
/// properties in declaration order from the base class down, then methods in the same order.
/// </summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// Reflection on a derived type does not return a base's private members, so each level is
    /// asked for just what it declares.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Used only to find marked static members and reject them; the instance flags would pass over
    /// them silently.
    /// </summary>
    private const BindingFlags DeclaredStatic =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private InjectionPlan(Type type)
    {
        Type = type;
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        // The walk runs from derived to base. For C : B : A the list becomes A, B, C, which sets
        // the injection order.
        chain.Reverse();

        var values = new List<ValueSite>();
        var methods = new List<MethodSite>();
        // An override of an [Inject] member is the same member: call it once, through the base declaration.
        var seen = new HashSet<MethodInfo>();
        foreach (var t in chain)
        {
            foreach (var member in t.GetMembers(DeclaredStatic))
            {
                if (member.IsDefined(typeof(InjectAttribute), inherit: false))
                    throw new InjectionException($"{TypeNames.Of(t)}.{member.Name} is static; only instance members can be injected.");
            }
            foreach (var field in t.GetFields(Declared))
            {
                if (field.GetCustomAttribute<InjectAttribute>() is { } attr)
                    values.Add(new ValueSite(field.Name, field.FieldType, attr.Optional, field, null));
            }
            foreach (var property in t.GetProperties(Declared))
            {
                if (property.GetCustomAttribute<InjectAttribute>(inherit: true) is not { } attr)
                    continue;
                var setter = property.GetSetMethod(nonPublic: true)
                    ?? throw new InjectionException($"{TypeNames.Of(t)}.{property.Name} is marked [Inject] but has no setter.");
                if (property.GetIndexParameters().Length > 0)
                    throw new InjectionException($"{TypeNames.Of(t)}.{property.Name} is an indexer and cannot be injected.");
                // A virtual property's setter and its overrides share one base definition, so only
                // the first is added. A property hidden with new has its own definition and gets
                // its own site.
                if (seen.Add(setter.GetBaseDefinition()))
                    values.Add(new ValueSite(property.Name, property.PropertyType, attr.Optional, null, property));
            }
            foreach (var method in t.GetMethods(Declared))
            {
                // The attribute test must come first: an unmarked base method then stays out of
                // the set, and a marked override of it still counts. When both are marked, the
                // base's position and Optional setting apply, and virtual dispatch still runs the
                // override.
                if (method.GetCustomAttribute<InjectAttribute>(inherit: true) is not { } attr || !seen.Add(method.GetBaseDefinition()))
                    continue;
                if (method.ContainsGenericParameters)
                    throw new InjectionException($"{TypeNames.Of(t)}.{method.Name} is generic and cannot be an [Inject] method.");
                var parameters = method.GetParameters();
                foreach (var p in parameters)
                {
                    if (p.ParameterType.IsByRef)
                        throw new InjectionException($"{TypeNames.Of(t)}.{method.Name}: [Inject] methods take no ref or out parameters ({p.Name}).");
                }
                methods.Add(new MethodSite(method, parameters, attr.Optional));
            }
        }
        Values = [.. values];
        Methods = [.. methods];
    }

    public Type Type { get; }

    public ValueSite[] Values { get; }

    public MethodSite[] Methods { get; }

    public bool IsEmpty => Values.Length == 0 && Methods.Length == 0;

    /// <summary>
    /// If the constructor throws, nothing is stored and the next request fails again. Racing
    /// threads may each build a plan, but all get the one that was stored.
    /// </summary>
    public static InjectionPlan For(Type type) => Plans.GetOrAdd(type, static t => new InjectionPlan(t));

    /// <summary>An injected field or property.</summary>
    internal sealed class ValueSite(string name, Type type, bool optional, FieldInfo? field, PropertyInfo? property)
    {
        public string Name { get; } = name;

        public Type Type { get; } = type;

        public bool Optional { get; } = optional;

        /// <summary>
        /// Each site is built with either a field or a property, never both, so the property is
        /// non-null in the else branch.
        /// </summary>
        public void Set(object target, object? value)
        {
            if (field is not null)
                field.SetValue(target, value);
            else
                property!.SetValue(target, value);
        }
    }

    /// <summary>An injection method and what it asks for.</summary>
    internal sealed class MethodSite(MethodInfo method, ParameterInfo[] parameters, bool optional)
    {
        public string Name => method.Name;

        public ParameterInfo[] Parameters { get; } = parameters;

        /// <summary>
        /// Optional on the attribute covers every parameter. Without it, in Init(A a, int n = 3)
        /// only n may go unbound.
        /// </summary>
        public bool IsOptional(ParameterInfo p) => optional || p.HasDefaultValue;

        /// <summary>
        /// Null also works for value types, since reflection passes it as the type's zero value: an
        /// optional int with no default arrives as 0.
        /// </summary>
        public static object? DefaultOf(ParameterInfo p) => p.HasDefaultValue ? p.DefaultValue : null;

        /// <summary>
        /// Without DoNotWrapExceptions, errors would arrive inside a TargetInvocationException, and
        /// handlers such as the catch in FactoryRecipe.Create would not recognise them.
        /// </summary>
        public void Invoke(object target, object?[] arguments) =>
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
